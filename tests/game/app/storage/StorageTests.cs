/*
 * Checks the form in which saved values reach Preferences and how they are read back. The raw
 * entry is compared next to the typed value, because data already stored by players depends on
 * that form. Protected accessors are reached through a nested manager, whose static method holds
 * the assertions.
 */
using System.Collections.ObjectModel;

namespace Varnel.Game.Tests.App.Storage;

public class StorageTests
{
    /// <summary>
    /// A stored 2 reads as true, so the flag is not limited to 1. The fallback of -1 tells a
    /// missing key from a stored 0, which proves that spawning the manager writes the defaults. The
    /// last change happens while the manager is disabled, so the 0 written before it must remain.
    /// </summary>
    [Fact]
    public void Flags_are_read_at_start_and_written_while_the_manager_is_enabled() => Sandbox.Run(() =>
    {
        _ = new Stage();
        Preferences.SetInt("OpenSquadPanelMainScreen", 2);

        var data = Stage.Spawn(new MPersistentData());
        Assert.True(data.OpenSquadPanelMainScreen.Value);
        Assert.Equal(0, Preferences.GetInt("FirstEnterRewardClaimed", -1));
        Assert.Equal(1, Preferences.GetInt("FastBattleModeState", -1));

        data.FastBattleModeState.Value = false;
        data.Enabled = false;
        data.FastBattleModeState.Value = true;
        Assert.Equal(0, Preferences.GetInt("FastBattleModeState", -1));
    });

    [Fact]
    public void Dates_objects_and_collections_keep_their_stored_forms() => Sandbox.Run(() => Store.CheckForms(new Stage()));

    [Fact]
    public void A_toggle_starts_at_its_default_and_a_bad_colour_reads_as_clear() => Sandbox.Run(() =>
    {
        // The first call returns the default itself, not its opposite; each later call flips the
        // stored value.
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(_ => Prefs.ToggleBool("flag", deflt: true)).ToList());

        // The text is red, green, blue, alpha in hex: 255, 128, 0, 16 become FF, 80, 00, 10.
        // Unreadable text gives Clear and not the White passed in.
        Prefs.SetColor("tint", Color.FromBytes(255, 128, 0, 16));
        Assert.Equal("#FF800010", Preferences.GetString("tint"));
        Preferences.SetString("tint", "rubbish");
        Assert.Equal(Color.Clear, Prefs.GetColor("tint", Color.White));
    });

    // The typed accessors are for deriving managers only.
    private sealed class Store : DataManager<Store>
    {
        public static void CheckForms(Stage stage)
        {
            var date = new DateTime(1000, DateTimeKind.Utc);
            SetDateTimeToPrefs("date", date);
            // This is DateTime.ToBinary: the UTC kind sets bit 62, 4611686018427387904, and the
            // 1000 ticks are added to it. DateTime equality ignores the kind, so only this text
            // pins it.
            Assert.Equal("4611686018427388904", Preferences.GetString("date"));
            Assert.Equal(date, GetDateTimeFromPrefs("date", DateTime.MaxValue));
            Assert.Equal(DateTime.MaxValue, GetDateTimeFromPrefs("absent", DateTime.MaxValue));

            SetReactiveCollectionToPrefs("list", new ObservableCollection<int> { 3, 1 });
            Assert.Equal("""{"Items":[3,1]}""", Preferences.GetString("list"));
            Assert.Equal([3, 1], GetReactiveCollectionFromPrefs<int>("list"));
            Assert.Empty(GetReactiveCollectionFromPrefs<int>("absent"));

            SetStringToPrefs("empty", "");
            // Text that yields no value gives the fallback and logs exactly one error that names
            // the key.
            Assert.Equal([7], GetSerializedFromPrefs<int[]>("empty", [7]));
            Assert.EndsWith("from key \"empty\"", Assert.Single(stage.Lines(LogKind.Error)));
        }
    }
}
