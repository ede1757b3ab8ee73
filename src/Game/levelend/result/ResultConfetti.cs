namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// Paper confetti drifting down over the win screen: small tinted strips that fall, sway and tumble,
/// and start again above the screen when they leave it. Each showing throws them from the top anew.
/// </summary>
public sealed class ResultConfetti : Component
{
    public const int PieceCount = 46;

    private static readonly Color[] Colours =
    {
        Color.Hex("FFC83D"), Color.Hex("35D07F"), Color.Hex("2F7DF6"), Color.Hex("E5383B"), Color.Hex("FF7A45"), Color.Hex("5CE1E6"), Color.White,
    };

    /// <summary>Seeded so that two showings look alike in a picture and in a test.</summary>
    public int seed = 7;

    private readonly List<Piece> _pieces = new();
    private Random _random = new(7);

    /// <summary>Creates the strips under this element; the builder calls it once.</summary>
    public void Build()
    {
        for (int i = 0; i < PieceCount; i++)
        {
            var image = UiBuild.Image(SceneObject, "Confetti" + i, UiBuild.BottomLeft, Vector2.Zero, new Vector2(18f, 30f), null, Colours[i % Colours.Length], 4f);
            _pieces.Add(new Piece(UiBuild.RectOf(image)));
        }
    }

    protected override void OnEnable()
    {
        _random = new Random(seed);
        foreach (var piece in _pieces) Throw(piece, Canvas.ReferenceHeight * (0.15f + 0.95f * (float)_random.NextDouble()));
    }

    protected override void Update()
    {
        // Not a tap target: it only moves for the eye.
        if (!Runtime.IsDrawn) return;
        float dt = Runtime.Clock.DeltaTime;
        foreach (var piece in _pieces)
        {
            piece.Age += dt;
            piece.Y -= piece.Fall * dt;
            piece.Angle += piece.Spin * dt;
            float x = piece.X + MathF.Sin(piece.Age * piece.SwayRate) * piece.Sway;
            piece.Rect.AnchoredPosition = new Vector2(x, piece.Y);
            // A strip turning over shows its edge: squeeze it across as it tumbles.
            float flip = 0.35f + 0.65f * MathF.Abs(MathF.Cos(piece.Age * piece.FlipRate));
            piece.Rect.SizeDelta = new Vector2(piece.Width * flip, piece.Height);
            piece.Rect.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, piece.Angle));
            if (piece.Y < -60f) Throw(piece, Canvas.ReferenceHeight + 60f);
        }
    }

    private void Throw(Piece piece, float y)
    {
        piece.X = (float)_random.NextDouble() * Canvas.ReferenceWidth;
        piece.Y = y;
        piece.Fall = 170f + 170f * (float)_random.NextDouble();
        piece.Spin = (float)(_random.NextDouble() * 2.0 - 1.0) * 240f;
        piece.Angle = (float)_random.NextDouble() * 360f;
        piece.Sway = 20f + 40f * (float)_random.NextDouble();
        piece.SwayRate = 1.5f + 2f * (float)_random.NextDouble();
        piece.FlipRate = 2f + 4f * (float)_random.NextDouble();
        piece.Width = 14f + 10f * (float)_random.NextDouble();
        piece.Height = 24f + 14f * (float)_random.NextDouble();
        piece.Age = (float)_random.NextDouble() * 6f;
    }

    private sealed class Piece
    {
        public Piece(RectTransform rect) => Rect = rect;

        public RectTransform Rect { get; }

        public float X;
        public float Y;
        public float Fall;
        public float Spin;
        public float Angle;
        public float Sway;
        public float SwayRate;
        public float FlipRate;
        public float Width;
        public float Height;
        public float Age;
    }
}
