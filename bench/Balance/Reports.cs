/*
 * Builds each report as one Markdown string from a flat list of observations, then prints it and
 * optionally saves it together with the raw data. The three report builders first set bonus kicks
 * aside, and only the coin totals of a campaign go back to the full list, because those kicks pay
 * too. The single-level and campaign reports share the same band summary, which condenses each
 * group of levels into one cell. Numbers in the cells are formatted with the invariant culture, so
 * a report reads the same on any machine.
 */
namespace Kickway.Balance;

using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>The tables the balance tool prints, in Markdown, from the levels the probes saw.</summary>
public static class Reports
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Prints the report, and with --out also keeps it and every observed level (JSON lines beside it).</summary>
    public static void Write(string? path, List<LevelObservation> found, string report)
    {
        Console.Write(report);
        if (path is null) return;
        File.WriteAllText(path, report);
        // The suffix is added to the whole path, so "table.md" gets "table.md.jsonl"; the ratios
        // mode takes such files as its input.
        File.WriteAllLines(path + ".jsonl", found.Select(o => JsonSerializer.Serialize(o, ProbeRunner.Json)));
    }

    /// <summary>One level at a time from a fresh save: multipliers per skill, by bands of ten levels and level by level.</summary>
    public static string Table(List<LevelObservation> found, int[] levels)
    {
        var text = new StringBuilder();
        var played = found.Where(o => !o.Bonus).ToList();
        text.AppendLine("Each level played once per seed from a fresh save (upgrade level 1, no shoe bonus).");
        text.AppendLine();
        text.Append(Bands(played, levels));
        text.AppendLine();
        var skills = played.Select(o => o.Skill).Distinct().ToList();
        text.AppendLine("| level | ratio | " + string.Join(" | ", skills) + " |");
        text.AppendLine("|---|---|" + string.Concat(skills.Select(_ => "---|")));
        foreach (int level in levels)
        {
            var here = played.Where(o => o.Level == level).ToList();
            if (here.Count == 0) continue;
            // An observation that never recorded a threshold holds 0, so the maximum picks the
            // real one if any run at this level saw it.
            int ratio = here.Max(o => o.Ratio);
            text.Append(Invariant, $"| {level} | {ratio} |");
            foreach (string skill in skills)
            {
                var cell = here.Where(o => o.Skill == skill).OrderBy(o => o.Seed).Select(Outcome);
                text.Append(' ').Append(string.Join(" ", cell)).Append(" |");
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    /// <summary>Levels 1 to N in a row as a player meets them: multipliers by band, losses, coins earned and upgrades bought.</summary>
    public static string Campaign(List<LevelObservation> found, int count)
    {
        var text = new StringBuilder();
        var played = found.Where(o => !o.Bonus).ToList();
        var levels = Enumerable.Range(1, count).ToArray();
        text.AppendLine($"Levels 1 to {count} in a row from a new save (losses replay the level; bonus kicks in between).");
        text.AppendLine();
        text.Append(Bands(played, levels));
        text.AppendLine();
        int[] marks = { 1, 3, 5, 10, 15, 20, 30, 40, 50, 60 };
        marks = marks.Where(m => m <= count).ToArray();
        text.AppendLine("Coins earned in all (median over seeds), upgrade level and balance after winning level N:");
        text.AppendLine();
        text.AppendLine("| skill | " + string.Join(" | ", marks.Select(m => "N=" + m)) + " |");
        text.AppendLine("|---|" + string.Concat(marks.Select(_ => "---|")));
        // Grouped from the full list and not from the played levels, so that what bonus kicks paid
        // is part of the coins earned.
        foreach (var bySkill in found.GroupBy(o => o.Skill))
        {
            text.Append("| ").Append(bySkill.Key).Append(" |");
            foreach (int mark in marks)
            {
                // Each seed is one run. A run that never won the mark level yields null and drops
                // out, so the medians cover only the seeds that got that far; with none left the
                // cell is a dash.
                var runs = bySkill.GroupBy(o => o.Seed).Select(run => Upto(run.ToList(), mark)).Where(r => r is not null).Select(r => r!.Value).ToList();
                if (runs.Count == 0)
                {
                    text.Append(" - |");
                    continue;
                }

                // The three medians are taken separately, so the coins, balance and upgrade level
                // in one cell can come from different seeds.
                long earned = Median(runs.Select(r => r.Earned));
                long balance = Median(runs.Select(r => r.Balance));
                long lever = Median(runs.Select(r => (long)r.Lever));
                text.Append(Invariant, $" {earned:N0} (LV {lever}, {balance:N0}) |");
            }

            text.AppendLine();
        }

        text.AppendLine();
        text.AppendLine("Losses per level (all seeds):");
        foreach (var bySkill in played.GroupBy(o => o.Skill))
        {
            var losses = bySkill.Where(o => !o.Won).GroupBy(o => o.Level).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}");
            text.AppendLine($"- {bySkill.Key}: {string.Join(" ", losses)}");
        }

        return text.ToString();
    }

    /// <summary>Which seeds win each level, the first winning seed, and where the losses fell.</summary>
    public static string Wins(List<LevelObservation> found, int[] levels)
    {
        var text = new StringBuilder();
        var played = found.Where(o => !o.Bonus).ToList();
        text.AppendLine("| level | won | first winning seed | falls |");
        text.AppendLine("|---|---|---|---|");
        var never = new List<int>();
        foreach (int level in levels)
        {
            var here = played.Where(o => o.Level == level).ToList();
            int won = here.Count(o => o.Won);
            // The cast to a nullable number makes "no win" come out as null; a plain int would
            // give 0, which could also be a seed.
            var first = here.Where(o => o.Won).OrderBy(o => o.Seed).Select(o => (int?)o.Seed).FirstOrDefault();
            if (first is null) never.Add(level);
            // The text before the first space is the segment's type and id: "Hard/3 (segment 4 of
            // 6)" counts under "Hard/3". Losses without a recorded segment are left out, so the
            // falls can add up to less than the losses.
            var falls = here.Where(o => !o.Won && o.FellOn is not null).GroupBy(o => o.FellOn!.Split(' ')[0]).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} x{g.Count()}");
            text.AppendLine(Invariant, $"| {level} | {won}/{here.Count} | {first?.ToString(Invariant) ?? "none"} | {string.Join(", ", falls)} |");
        }

        text.AppendLine();
        text.AppendLine(never.Count == 0 ? "Every level was won with at least one seed." : "Never won: " + string.Join(", ", never));
        var all = played.Where(o => !o.Won && o.FellOn is not null).GroupBy(o => o.FellOn!.Split(' ')[0]).OrderByDescending(g => g.Count());
        text.AppendLine("Falls by segment: " + string.Join(", ", all.Select(g => $"{g.Key} x{g.Count()}")));
        return text.ToString();
    }

    // Per skill and band of ten levels: the mean multiplier of won levels, the share of x12, the share won.
    private static string Bands(List<LevelObservation> played, int[] levels)
    {
        var text = new StringBuilder();
        // Subtracting one before the integer division puts levels 1 to 10 in one band and 11 to 20
        // in the next. The headings use the lowest and highest level requested in each band, so
        // levels 5 to 12 give "5-10" and "11-12".
        var bands = levels.GroupBy(l => (l - 1) / 10).Select(g => (From: g.Min(), To: g.Max())).ToList();
        text.AppendLine("| skill | " + string.Join(" | ", bands.Select(b => $"{b.From}-{b.To}")) + " | all |");
        text.AppendLine("|---|" + string.Concat(bands.Select(_ => "---|")) + "---|");
        foreach (var bySkill in played.GroupBy(o => o.Skill))
        {
            text.Append("| ").Append(bySkill.Key).Append(" |");
            foreach (var band in bands) text.Append(' ').Append(Cell(bySkill.Where(o => o.Level >= band.From && o.Level <= band.To).ToList())).Append(" |");
            text.Append(' ').Append(Cell(bySkill.ToList())).AppendLine(" |");
        }

        text.AppendLine();
        text.AppendLine("A cell: mean multiplier of the won levels, the share that paid x12, the share won; then the energy share and the shot power against the threshold (mean).");
        return text.ToString();
    }

    /// <summary>
    /// The multiplier, the x12 share and the power ratio are averaged over won levels only; the win
    /// share and the energy share cover losses as well. Four levels with three won at x12, x6 and
    /// x3 give x7.0, 33% x12 and 75% won. With no wins the first group shows 0 instead of dividing
    /// by zero, and a won level with no threshold counts as 0 in the power ratio.
    /// </summary>
    private static string Cell(List<LevelObservation> levels)
    {
        if (levels.Count == 0) return "-";
        var won = levels.Where(o => o.Won).ToList();
        double mean = won.Count > 0 ? won.Average(o => o.Multiplier) : 0;
        double x12 = won.Count > 0 ? won.Count(o => o.Multiplier >= 12) * 100.0 / won.Count : 0;
        double wins = won.Count * 100.0 / levels.Count;
        double share = levels.Average(o => o.Share) * 100.0;
        double reach = won.Count > 0 ? won.Average(o => o.Ratio > 0 ? o.Power / o.Ratio : 0) : 0;
        return string.Create(Invariant, $"x{mean:0.0}, {x12:0}% x12, {wins:0}% won; e {share:0}%, p/r {reach:0.00}");
    }

    private static string Outcome(LevelObservation o) => o.Won ? "x" + o.Multiplier.ToString(Invariant) : "L";

    /// <summary>
    /// Finds the run's first win at the level and sums what was paid for every entry up to and
    /// including it, bonus kicks too. Balance and upgrade level are read from that winning entry
    /// alone. The result depends on the order of the list, and is null if the level was never won.
    /// </summary>
    private static (long Earned, long Balance, int Lever)? Upto(List<LevelObservation> run, int level)
    {
        var wonAt = run.FindIndex(o => !o.Bonus && o.Won && o.Level == level);
        if (wonAt < 0) return null;
        long earned = run.Take(wonAt + 1).Sum(o => o.Paid);
        return (earned, run[wonAt].GoldAfter, run[wonAt].LeverPower);
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values: 10, 20, 30, 40 gives 30.
    /// The list must not be empty, which the caller checks first.
    /// </summary>
    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
