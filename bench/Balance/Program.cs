// The balance measuring tool: the scripted player at several skill levels over the shipped levels.
//   dotnet run -c Release --project bench/Balance -- table    [--levels 1-60] [--seeds 1-3] [--skills all-centred,...] [--jobs 6] [--out FILE]
//   dotnet run -c Release --project bench/Balance -- campaign [--levels 60] [--seeds 1-3] [--skills ...] [--buy-upgrades] [--jobs 6] [--out FILE]
//   dotnet run -c Release --project bench/Balance -- wins     [--levels 1-60] [--seeds 1-10] [--jobs 6]
//   dotnet run -c Release --project bench/Balance -- ratios   --shares TABLE.jsonl --campaign CAMPAIGN.jsonl [--margin 3] [--money 40,1.045] [--list config/levelList.json]
//   dotnet run -c Release --project bench/Balance -- probe --skill all-centred --seed 1 --level 1 --levels 1 [--buy-upgrades]
using System.Text.Json;
using Kickway.Balance;

var options = new Options(args);
int jobs = options.Int("--jobs", Math.Max(1, Environment.ProcessorCount / 2));
switch (options.Mode)
{
    case "probe":
        return Probe(options);
    case "table":
    {
        var levels = options.Range("--levels", "1-60");
        var found = ProbeRunner.Run(SingleLevels(options.Skills(), options.Range("--seeds", "1-3"), levels), jobs);
        Reports.Write(options.Text("--out"), found, Reports.Table(found, levels));
        return 0;
    }
    case "campaign":
    {
        int count = options.Int("--levels", 60);
        bool buys = options.Flag("--buy-upgrades");
        var runs = new List<ProbeRunner.Job>();
        foreach (var skill in options.Skills())
        foreach (int seed in options.Range("--seeds", "1-3"))
            runs.Add(new ProbeRunner.Job(skill, seed, 1, count, buys, Through: true));
        var found = ProbeRunner.Run(runs, jobs);
        Reports.Write(options.Text("--out"), found, Reports.Campaign(found, count));
        return 0;
    }
    case "wins":
    {
        var levels = options.Range("--levels", "1-60");
        var skill = Skill.Parse(options.Text("--skill") ?? "all-centred");
        var found = ProbeRunner.Run(SingleLevels(new[] { skill }, options.Range("--seeds", "1-10"), levels), jobs);
        Reports.Write(options.Text("--out"), found, Reports.Wins(found, levels));
        return 0;
    }
    case "ratios":
    {
        string list = File.ReadAllText(options.Text("--list") ?? "config/levelList.json");
        var shares = LevelListWriter.Read(options.Text("--shares") ?? throw new ArgumentException("ratios needs --shares FILE.jsonl (a table run)"));
        var campaign = LevelListWriter.Read(options.Text("--campaign") ?? throw new ArgumentException("ratios needs --campaign FILE.jsonl (a campaign run with --buy-upgrades)"));
        string[] money = (options.Text("--money") ?? "40,1.045").Split(',');
        Console.Write(LevelListWriter.Rewrite(list, shares, campaign, options.Int("--margin", 3),
            float.Parse(money[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(money[1], System.Globalization.CultureInfo.InvariantCulture)));
        return 0;
    }
    default:
        Console.WriteLine("usage: balance table|campaign|wins|ratios|probe [options] (see bench/Balance/Program.cs)");
        return options.Mode == "help" ? 0 : 2;
}

// Each level on its own from a new save, once for every skill and seed.
static List<ProbeRunner.Job> SingleLevels(Skill[] skills, int[] seeds, int[] levels) =>
    (from skill in skills from seed in seeds from level in levels select new ProbeRunner.Job(skill, seed, level, 1, false)).ToList();

static int Probe(Options options)
{
    var skill = Skill.Parse(options.Text("--skill") ?? "all-centred");
    using var game = new BalanceGame(skill, options.Int("--seed", 1), options.Int("--level", 1), options.Flag("--buy-upgrades"));
    int levels = options.Int("--levels", 1);
    // From level 1, a run of many levels plays through the game: until the last of them is won.
    bool done = options.Flag("--through") ? game.PlayThrough(levels, levels * 3) : game.Play(levels);
    foreach (var level in game.Finished) Console.WriteLine(JsonSerializer.Serialize(level, ProbeRunner.Json));
    if (!done) Console.WriteLine($"stuck after {game.Finished.Count} levels");
    return done ? 0 : 1;
}
