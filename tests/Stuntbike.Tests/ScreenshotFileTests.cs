using Xunit;

namespace Stuntbike.Tests;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_picture_counts_as_saved_only_when_the_run_wrote_it()
    {
        string fresh = Path.Combine(dir, "sub", "new.png");
        ScreenshotFile? a = ScreenshotFile.Check(fresh, out string? error);
        Assert.NotNull(a);
        Assert.Null(error);
        Assert.False(File.Exists(fresh)); // the check leaves no empty file behind
        Assert.False(a!.WasWritten());
        File.WriteAllBytes(fresh, [1, 2, 3]);
        Assert.True(a.WasWritten());

        // An older picture under the same name is not taken for this run's.
        File.SetLastWriteTimeUtc(fresh, DateTime.UtcNow.AddMinutes(-5));
        ScreenshotFile? b = ScreenshotFile.Check(fresh, out _);
        Assert.False(b!.WasWritten());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(fresh)); // and the check does not touch it
        File.WriteAllBytes(fresh, [4]);
        Assert.True(b.WasWritten());
    }
}
