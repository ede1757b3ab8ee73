namespace Kickway.Game.Services.Boot;

using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>Classifies the screen's shape once, when the first scene is built (see <see cref="FitReso"/>).</summary>
public sealed class FitResoLoading : Component
{
    /// <summary>Small phones whose screen leaves no room for a banner, whatever their shape.</summary>
    public static readonly string[] SmallPhoneModels =
    {
        "iPhone4,1", "iPhone5,1", "iPhone5,2", "iPhone5,3", "iPhone5,4", "iPhone6,1", "iPhone6,2",
    };

    /// <summary>The device's model name; a desktop is none of the small phones.</summary>
    public static Func<string> DeviceModel { get; set; } = static () => "desktop";

    /// <summary>Sets the one flag that fits <paramref name="aspect"/> (width over height) and <paramref name="deviceModel"/>.</summary>
    public static void Classify(float aspect, string deviceModel)
    {
        FitReso.Clear();
        Log.ProgressAtErrorLevel("aspect : " + aspect.ToString(CultureInfo.InvariantCulture));
        if (Array.IndexOf(SmallPhoneModels, deviceModel) >= 0)
        {
            FitReso.IS_IPHONE_5S_BELOW = true;
            return;
        }

        if (aspect < 0.37f) FitReso.IS_245_9 = true;
        else if (aspect <= 0.43f) FitReso.IS_21_9 = true;
        else if (aspect <= 0.47f) FitReso.IS_195_9 = true;
        else if (aspect <= 0.49f) FitReso.IS_185_9 = true;
        else if (aspect <= 0.54f) FitReso.IS_9_18 = true;
        else if (aspect <= 0.5625f) return; // 16:9, the shape the interface is laid out for
        else if (aspect <= 0.625f) FitReso.IS_TABLET_7_INCH = true;
        else if (aspect <= 0.7f) FitReso.IS_TABLET_10_INCH = true;
        else FitReso.IS_IPAD = true;
    }

    internal static void ResetState()
    {
        FitReso.Clear();
        DeviceModel = static () => "desktop";
    }

    protected override void Awake() => Classify(Runtime.Screen.Aspect, DeviceModel());
}
