namespace Kickway.Balance;

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Writes the level list's thresholds from measurements: a level's Ratio is the shot power a near-perfect run
/// reaches there (the upgrade level such a player has bought by then, plus half the share of the energy the
/// scripted player gathers when he goes for all of it) less a margin, so reaching the goal takes most of the
/// energy and the upgrades a player earns on the way; the margin forgives one missed energy pickup and a little
/// more. Base rewards follow one growth curve.
/// </summary>
public static class LevelListWriter
{
    /// <summary>The near-perfect player whose runs set the bar.</summary>
    public const string AllEnergy = "all-centred";

    /// <param name="list">The level list to rewrite (segment counts are kept, so the generated roads stay the same).</param>
    /// <param name="shares">Levels played by an all-energy player from a fresh save: the least share gathered at each level counts.</param>
    /// <param name="campaign">Levels 1 to 60 in a row by a player who buys every upgrade he can: his upgrade level at each level counts (median over seeds).</param>
    public static string Rewrite(string list, List<LevelObservation> shares, List<LevelObservation> campaign, int margin, float firstMoney, float moneyGrowth)
    {
        var levels = JsonNode.Parse(list)!.AsArray();
        var text = new StringBuilder("[\n");
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i]!.AsObject();
            int id = level["id"]!.GetValue<int>();
            var gathered = shares.Where(o => !o.Bonus && o.Level == id && o.Won && o.Skill == AllEnergy).Select(o => o.Share).DefaultIfEmpty(1f).Min();
            var levers = campaign.Where(o => !o.Bonus && o.Level == id && o.Won && o.Skill == AllEnergy).Select(o => o.LeverPower).OrderBy(v => v).ToList();
            int lever = levers.Count > 0 ? levers[levers.Count / 2] : 1;
            // The margin forgives one missed energy pickup, and a little more.
            int energy = shares.Where(o => !o.Bonus && o.Level == id && o.Skill == AllEnergy).Select(o => o.Energy).DefaultIfEmpty(10).Max();
            int forgiven = margin + (int)MathF.Round(50f / Math.Max(energy, 1));
            int ratio = Math.Max(5, lever + (int)MathF.Round(50f * gathered) - forgiven);
            long money = 5L * (long)MathF.Round(firstMoney * MathF.Pow(moneyGrowth, id - 1) / 5f);
            text.Append(CultureInfo.InvariantCulture,
                $"  {{ \"id\": {id}, \"moneyWin\": {money}, \"Easy\": {level["Easy"]}, \"Normal\": {level["Normal"]}, \"Hard\": {level["Hard"]}, \"Ratio\": {ratio} }}");
            text.Append(i + 1 < levels.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }

    public static List<LevelObservation> Read(string path) =>
        File.ReadLines(path).Where(l => l.StartsWith('{')).Select(l => JsonSerializer.Deserialize<LevelObservation>(l, ProbeRunner.Json)!).ToList();
}
