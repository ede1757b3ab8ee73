namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// One write of the save file as a save point makes it: the model of a player well into the game serialised,
/// written to a temporary file, flushed to the disk and renamed over the old file, the old one kept as the backup.
/// Compared with the serialisation alone, which is what a frame would pay if the write moved off the frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SaveBenchmark
{
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("kickway-bench-save-").FullName;
        Log.EchoToStderr = false;
        FileHelper.RootOverride = _folder;
        DataGameSave.CheckInit();
        var data = DataGameSave.data;
        data.MyGold = 5_200_000;
        data.currentLevelMap = 60;
        for (int i = 0; i < 12; i++)
        {
            data.listShoesBuying.Add("shoes_" + i);
            data.listClothesBuying.Add("clothes_" + i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FileHelper.RootOverride = null;
        ProcessState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Serialise() => DataGameSave.GetJson().Length;

    [Benchmark]
    public bool SaveToLocal() => DataGameSave.SaveToLocal();
}
