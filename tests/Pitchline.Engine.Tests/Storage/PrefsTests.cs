/*
 * Points the static Prefs at one store, then another, and checks that reads, writes, saves and
 * deletes reach only the current one. Prefs is shared by the whole process, so the test must put
 * it back with Reset when done.
 */
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

public sealed class PrefsTests
{
    [Fact]
    public void Prefs_forwards_to_the_store_it_is_pointed_at()
    {
        using var folder = new TempFolder();
        var first = new KeyValueStore(folder.File("first.json"));
        var second = new KeyValueStore(folder.File("second.json"));
        try
        {
            Prefs.Use(first);
            Prefs.SetInt("goals", 3);
            Prefs.SetFloat("volume", 0.25f);
            Prefs.SetString("name", "Maryam");
            Prefs.Save();
            Assert.Same(first, Prefs.Store);
            // Written as goals, volume, name but listed in sorted order.
            Assert.Equal(["goals", "name", "volume"], Prefs.Keys);

            Prefs.Use(second);
            Assert.False(Prefs.HasKey("goals"));
            Assert.Equal(7, Prefs.GetInt("goals", 7));
            Prefs.SetString("name", "Nima");
            Prefs.Save();

            // Both files hold "name", so reading each afresh shows that the second save did not
            // touch the first store's file.
            var reopened = new KeyValueStore(folder.File("first.json"));
            Assert.Equal(3, reopened.GetInt("goals"));
            Assert.Equal(0.25f, reopened.GetFloat("volume"));
            Assert.Equal("Maryam", reopened.GetString("name"));
            Assert.Equal("Nima", new KeyValueStore(folder.File("second.json")).GetString("name"));

            Prefs.Use(first);
            Assert.True(Prefs.DeleteKey("goals"));
            Prefs.DeleteAll();
            Assert.Empty(first.Keys);
        }
        finally
        {
            // Runs even after a failed assertion, so later tests do not inherit a store in a
            // deleted folder.
            Prefs.Reset();
        }
    }

    [Fact]
    public void Prefs_refuses_no_store()
    {
        Assert.Throws<ArgumentNullException>(() => Prefs.Use(null!));
    }
}
