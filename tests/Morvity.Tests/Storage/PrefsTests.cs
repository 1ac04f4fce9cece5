/*
 * Checks that the static Prefs calls pass through to the ProgressStore assigned to Prefs.Store,
 * and that this assignment holds for the assigning thread alone. Without a store, reading, writing
 * and saving throw InvalidOperationException instead of falling back to defaults.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Static state outlives the test object, so it is cleared here; otherwise a later test on
        // the same thread would find a store whose folder is gone.
        Prefs.Store = null;
        _folder.Dispose();
    }

    [Fact]
    public void PrefsReachTheStoreOfTheCallingThreadOnly()
    {
        var store = new ProgressStore(_folder.StoreFolder, new LogSink(toStandardError: false));
        Prefs.Store = store;

        Prefs.SetInt("current level", 3);
        Prefs.SetString("name", "x");
        Prefs.Save();

        Assert.Equal(3, store.GetInt("current level"));
        Assert.Equal(3, Prefs.GetInt("current level"));
        Assert.Equal(1, Prefs.GetInt("RATE_KEY", 1));
        Assert.Equal("x", Prefs.GetString("name"));
        Assert.True(Prefs.HasKey("name"));
        Assert.Equal(1, store.WritesToDisk);

        // Starts out non-null so that the final Assert.Null can pass only if the other thread
        // really ran and read null.
        ProgressStore? seenElsewhere = store;
        var other = new Thread(() => seenElsewhere = Prefs.Store);
        other.Start();
        other.Join();
        Assert.Null(seenElsewhere);
    }

    [Fact]
    public void PrefsWithNoStoreIsAMisuseOfTheEngine()
    {
        Prefs.Store = null;

        var error = Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("current level"));
        Assert.Contains("Prefs.Store", error.Message);
        Assert.Throws<InvalidOperationException>(() => Prefs.SetString("name", "x"));
        Assert.Throws<InvalidOperationException>(Prefs.Save);
    }
}
