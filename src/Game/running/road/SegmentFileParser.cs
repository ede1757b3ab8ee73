/*
 * Turns the JSON text of one road segment into a SegmentFile, or throws SegmentFormatException at
 * the first fault. Parse checks the root object and passes each element of "items" to ReadItem,
 * which reads the position and then takes the branch for the item's "kind". Both read members
 * through an ItemReader, which checks the kind of value and its range and puts the source and the
 * item in front of the fault. A missing number takes a fallback that goes through the same range
 * check, so a fallback outside the range makes the member required.
 */
namespace Kickway.Game.Running.Road;

using System.Text.Json;
using Kickway.Game.Foundation.State;

/// <summary>
/// Reads a road segment file (layout in assets/Race/README.md). Strict on purpose: an unknown member, a
/// value of the wrong kind or out of range is an error naming the file, the item and the fault, so a typo
/// in a segment is caught when the game loads it rather than silently dropping an obstacle.
/// </summary>
public static class SegmentFileParser
{
    /// <summary>Farthest an item may stand from the road's centre line: the road plus the grass beside it.</summary>
    public const float MaxAbsX = 7f;

    /// <summary>
    /// The limit holds for one "coins" item, not for the segment: 100 such items may together ask
    /// for 20,000 coins.
    /// </summary>
    public const int MaxCoinsPerRun = 200;

    /// <summary>Most items one segment may list: each is built into scene objects when its level is set up.</summary>
    public const int MaxItems = 100;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// A member newly read in Parse has to be added here too, or RejectUnknown refuses the files
    /// that use it.
    /// </summary>
    private static readonly string[] RootMembers = { "amountEnergy", "roadVisible", "items" };

    public static SegmentFile Parse(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            // SegmentCatalog catches only SegmentFormatException, so a JsonException let through
            // would miss its error log and its failure registration.
            throw new SegmentFormatException($"{source}: is not valid JSON: {e.Message}");
        }

        // Elements cannot be read once their document is disposed, so ReadItem copies plain
        // numbers, flags and enum values out of them before this block ends.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SegmentFormatException($"{source}: must hold one object, not {Describe(root)}");
            var reader = new ItemReader(source, "the segment", root);
            reader.RejectUnknown(RootMembers);
            // When left out it stays null, and SegmentCatalog then skips its comparison with the
            // pickups laid out. A null written in the file is a fault, since it is not a number.
            int? amountEnergy = reader.Has("amountEnergy") ? reader.Int("amountEnergy", 0, 0, int.MaxValue) : null;
            bool roadVisible = reader.Bool("roadVisible", true);
            var items = new List<SegmentItem>();
            // A file without "items" gives a segment with an empty list, but "items": null is
            // refused as not being an array.
            if (root.TryGetProperty("items", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) throw new SegmentFormatException($"{source}: \"items\" must be an array, not {Describe(list)}");
                int index = 0;
                int count = list.GetArrayLength();
                if (count > MaxItems) throw new SegmentFormatException($"{source}: \"items\" lists {count} items; a segment holds at most {MaxItems}");
                // The index is raised before the call, so messages number the items from 1.
                foreach (var element in list.EnumerateArray()) items.Add(ReadItem(element, source, ++index));
            }

            return new SegmentFile { AmountEnergy = amountEnergy, RoadVisible = roadVisible, Items = items };
        }
    }

    private static SegmentItem ReadItem(JsonElement element, string source, int index)
    {
        // This test must come first, because TryGetProperty throws InvalidOperationException on
        // anything but an object.
        if (element.ValueKind != JsonValueKind.Object) throw new SegmentFormatException($"{source}: item {index} must be an object, not {Describe(element)}");
        if (!element.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
            throw new SegmentFormatException($"{source}: item {index} has no \"kind\" text");
        string kind = kindElement.GetString()!;
        var r = new ItemReader(source, $"item {index} (\"{kind}\")", element);
        // The position is checked before the kind, so x = 8 is reported even on an item of unknown
        // kind. Both default to 0, and z may run from -42.5 to 42.5.
        float x = r.Float("x", 0f, -MaxAbsX, MaxAbsX);
        float z = r.Float("z", 0f, -RoadLayout.HalfSegment, RoadLayout.HalfSegment);
        switch (kind)
        {
            case "gate":
                // Names are checked before the values in each branch, so a misspelt member is
                // named itself instead of showing up as a missing one. The list must hold what the
                // branch reads, plus kind, x and z.
                r.RejectUnknown("kind", "x", "z", "buff", "value");
                return new GateItem(x, z, r.Buff("buff"), r.Float("value", 0f));
            case "coins":
                r.RejectUnknown("kind", "x", "z", "count", "spacing", "dx", "arc");
                // The fallback count of 0 lies below the minimum of 1, so "count" must be given;
                // the other three may be left out and are then 0.
                return new CoinRunItem(x, z, r.Int("count", 0, 1, MaxCoinsPerRun), r.Float("spacing", 0f, 0f), r.Float("dx", 0f), r.Float("arc", 0f, 0f));
            case "energy":
                r.RejectUnknown("kind", "x", "z");
                return new EnergyItem(x, z);
            case "obstacle":
                r.RejectUnknown("kind", "x", "z", "width", "type");
                return new ObstacleItem(x, z, r.Obstacle("type"), r.Float("width", 0f, 0f, 2f * MaxAbsX));
            case "dropObstacle":
                r.RejectUnknown("kind", "x", "z", "rangeDetect");
                // float.Epsilon is the smallest float above 0, so as a minimum it means "more than
                // 0", and the fallback of 0 makes the member required.
                return new DropObstacleItem(x, z, r.Float("rangeDetect", 0f, float.Epsilon));
            case "sawMoving":
                r.RejectUnknown("kind", "x", "z", "moveSpeed");
                return new SawMovingItem(x, z, r.Float("moveSpeed", 0f, 0f));
            case "spinnerSaw":
                r.RejectUnknown("kind", "x", "z", "spinnerSpeed");
                return new SpinnerSawItem(x, z, r.Float("spinnerSpeed", 0f));
            case "defender":
                r.RejectUnknown("kind", "x", "z", "rangeDetect", "speed", "tackleSpeed", "rangeTackle", "rotationY");
                return new DefenderItem(
                    x, z, r.Float("rangeDetect", 25f, 0f), r.Float("speed", 2f, 0f), r.Float("tackleSpeed", 2f, 0f),
                    r.Float("rangeTackle", 15f, 0f), r.Float("rotationY", 180f));
            case "patrolDefender":
                r.RejectUnknown("kind", "x", "z", "moveSpeed", "runSpeed", "rangeDetect", "rangeTackle", "movingRight", "rotationY");
                // Unlike for "defender", rangeDetect must be above 0 here and rangeTackle has no
                // lower limit.
                return new PatrolDefenderItem(
                    x, z, r.Float("moveSpeed", 2f, 0f), r.Float("runSpeed", 5f, 0f), r.Float("rangeDetect", 100f, float.Epsilon),
                    r.Float("rangeTackle", 10f), r.Bool("movingRight", true), r.Float("rotationY", 180f));
            default:
                throw new SegmentFormatException(
                    $"{source}: item {index} has unknown kind \"{kind}\" (gate, coins, energy, obstacle, dropObstacle, sawMoving, spinnerSaw, defender, patrolDefender)");
        }
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>Reads the members of one object, naming it in every fault.</summary>
    private readonly struct ItemReader
    {
        private readonly string _source;
        private readonly string _what;
        private readonly JsonElement _element;

        public ItemReader(string source, string what, JsonElement element)
        {
            _source = source;
            _what = what;
            _element = element;
        }

        public bool Has(string name) => _element.TryGetProperty(name, out _);

        /// <summary>
        /// The comparison is exact, including case. A known name given twice passes, and
        /// TryGetProperty then returns the last of the two.
        /// </summary>
        public void RejectUnknown(params string[] known)
        {
            foreach (var property in _element.EnumerateObject())
            {
                if (Array.IndexOf(known, property.Name) < 0)
                    throw Fault($"has unknown member \"{property.Name}\" (known: {string.Join(", ", known)})");
            }
        }

        public float Float(string name, float fallback, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
        {
            if (!_element.TryGetProperty(name, out var value)) return CheckRange(name, fallback, min, max);
            // The kind is tested first because TryGetDouble throws on a value that is not a
            // number.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d))
                throw Fault($"\"{name}\" must be a number, not {Describe(value)}");
            float f = (float)d;
            // A number can be too large for a float: 1e39 becomes infinity in the cast and is
            // refused here.
            if (!float.IsFinite(f)) throw Fault($"\"{name}\" is {d}, which is not a usable number");
            return CheckRange(name, f, min, max);
        }

        public int Int(string name, int fallback, int min, int max)
        {
            if (!_element.TryGetProperty(name, out var value)) return (int)CheckRange(name, fallback, min, max);
            // TryGetInt32 fails on fractions and on numbers beyond the int range, so 2.5 and
            // 3000000000 are both refused, and the message quotes them as written.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int i))
                throw Fault($"\"{name}\" must be a whole number, not {(value.ValueKind == JsonValueKind.Number ? value.GetRawText() : Describe(value))}");
            return (int)CheckRange(name, i, min, max);
        }

        public bool Bool(string name, bool fallback)
        {
            if (!_element.TryGetProperty(name, out var value)) return fallback;
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault($"\"{name}\" must be true or false, not {Describe(value)}"),
            };
        }

        /// <summary>
        /// With no fallback, a gate that leaves out its stat is a fault; an obstacle without a type
        /// becomes a Car.
        /// </summary>
        public BuffType Buff(string name) => EnumValue<BuffType>(name, null);

        public ObstacleType Obstacle(string name) => EnumValue(name, (ObstacleType?)ObstacleType.Car);

        private T EnumValue<T>(string name, T? fallback) where T : struct, Enum
        {
            string names = string.Join(", ", Enum.GetNames<T>());
            if (!_element.TryGetProperty(name, out var value))
            {
                if (fallback is { } f) return f;
                throw Fault($"has no \"{name}\" (one of {names})");
            }

            // Enum.TryParse also accepts digits inside a text, so the int.TryParse test refuses
            // "1" in quotes; a bare 1 is handled below.
            if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var parsed)
                && Enum.IsDefined(parsed) && !int.TryParse(value.GetString(), out _))
            {
                return parsed;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                // Enum.ToObject does not check that the number belongs to a member, so IsDefined
                // decides, and an undefined number falls through to the fault.
                var fromNumber = (T)Enum.ToObject(typeof(T), number);
                if (Enum.IsDefined(fromNumber)) return fromNumber;
            }

            throw Fault($"\"{name}\" is {value.GetRawText()}; it must be one of {names} (or its number)");
        }

        private float CheckRange(string name, float value, float min, float max)
        {
            // Both ends are allowed values. A coin run without "count" arrives here as 0 and fails
            // with: "count" is 0; it must lie within 1 .. 200.
            if (value < min || value > max) throw Fault($"\"{name}\" is {value}; it must lie within {Bound(min)} .. {Bound(max)}");
            return value;
        }

        /// <summary>
        /// Writes a limit for the message: an open end as inf or -inf, and float.Epsilon as "above
        /// 0" rather than as a tiny number.
        /// </summary>
        private static string Bound(float b) => float.IsInfinity(b) ? (b < 0 ? "-inf" : "inf") : b == float.Epsilon ? "above 0" : b.ToString(System.Globalization.CultureInfo.InvariantCulture);

        private SegmentFormatException Fault(string what) => new($"{_source}: {_what} {what}");
    }
}
