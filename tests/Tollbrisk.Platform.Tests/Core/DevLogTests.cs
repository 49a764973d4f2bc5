/*
 * Checks that DevLog survives failing writes, reports what it lost, rotates its file by size and
 * folds repeated lines into a count. The tests write to a real path or to a FlakyStream whose
 * failures can be switched on and off, then compare the text line by line. Some of that text is
 * written only when the log is disposed, so those tests read after the using block ends.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.Tests.Core;

public class DevLogTests
{
    /// <summary>
    /// Throws on every frame, which gives the log one error per frame to deal with.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        protected internal override void EveryFrame() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>A disk that is full for good: every write fails, and the faults of play still must not take the game down.</summary>
    [Fact]
    public void LogOnAFullDisk_NeverThrows_AndThePlayGoesOn()
    {
        // On Linux this device accepts being opened and refuses each write for lack of space.
        using var log = new DevLog(DevLogSinks.File, "/dev/full");
        var catalog = new SceneCatalog();
        catalog.Add("broken", scene => scene.CreateObject("Broken").Add(new Faulty()));
        var host = new HeadlessHost(catalog, log: log);
        host.Load(0);

        host.Frames(30);

        // Errors are counted though none reached the disk and all are alike: 30 frames, 30 errors,
        // and the clock kept running.
        Assert.Equal(30, log.Count(LogLevel.Error));
        Assert.Equal(30, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void FailedWrites_AreCountedAndNoted_OnceWritingWorksAgain()
    {
        var stream = new FlakyStream();
        using var log = new DevLog(stream);
        log.Info("first");
        stream.Failing = true;
        log.Info("lost one");
        log.Info("lost two");
        // The loss is told just before the next line that gets through, hence three lines: the
        // first, the notice for two lost ones, and the last.
        stream.Failing = false;
        log.Info("back");

        var lines = stream.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] first", lines[0]);
        Assert.Contains("[warn] 2 log lines were lost: no space left (on purpose)", lines[1]);
        Assert.EndsWith("[info] back", lines[2]);
    }

    [Fact]
    public void LongRun_RotatesTheFileBySize_WhileItRuns()
    {
        using var folder = new TempFolder();
        // The test does not create the "state" folder, so the log has to.
        var path = Path.Combine(folder.Path, "state", "tollbrisk.log");
        using (var log = new DevLog(DevLogSinks.File, path, rotateBytes: 10_000))
            for (var i = 0; i < 2_000; i++) log.Info($"destination <{i}, 0, {i}>");

        Assert.InRange(new FileInfo(path).Length, 1, 10_100);
        // The rotated file holds at least the limit, so rotation follows the line that reaches it.
        // The extra 100 bytes leave room for that line.
        Assert.InRange(new FileInfo(path + ".1").Length, 10_000, 10_100);
        Assert.Contains("destination <1999, 0, 1999>", File.ReadAllText(path));
    }

    [Fact]
    public void RepeatedLine_IsWrittenOnceWithACount()
    {
        var stream = new FlakyStream();
        using (var log = new DevLog(stream))
        {
            // The first of 500 is written and 499 are counted; the count comes out when a
            // different line arrives. That line also ends the run, so the same text is then
            // written afresh, and its single repeat is reported when the log is disposed.
            for (var i = 0; i < 500; i++) log.Info("<1, 0, 2>");
            log.Warning("something else");
            log.Info("<1, 0, 2>");
            log.Info("<1, 0, 2>");
        }

        var lines = stream.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.EndsWith("[info] <1, 0, 2>", lines[0]);
        Assert.EndsWith("[info] (the line above came 499 more times)", lines[1]);
        Assert.EndsWith("[warn] something else", lines[2]);
        Assert.EndsWith("[info] <1, 0, 2>", lines[3]);
        Assert.EndsWith("[info] (the line above came once more)", lines[4]);
    }

    /// <summary>A stream that fails its writes while <see cref="Failing"/> is set, as a full disk does.</summary>
    private sealed class FlakyStream : MemoryStream
    {
        public bool Failing { get; set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Failing) throw new IOException("no space left (on purpose)");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Failing) throw new IOException("no space left (on purpose)");
            base.Write(buffer);
        }

        /// <summary>
        /// Fails as well, so an error is met whether the log's writer hands bytes over on writing
        /// or on flushing.
        /// </summary>
        public override void Flush()
        {
            if (Failing) throw new IOException("no space left (on purpose)");
        }

        /// <summary>
        /// ToArray works on a closed MemoryStream too, so the text can be read after the log is
        /// disposed.
        /// </summary>
        public string Text() => System.Text.Encoding.UTF8.GetString(ToArray());
    }
}
