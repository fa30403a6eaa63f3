/*
 * Checks that WireJson.Prepare exercises the accessors of a record type and of the record types it
 * contains. The private Probe, Item and Part classes route their accessors through Probe.Get and
 * Probe.Set, which log the calls in the shared static list Probe.Touched. The first test empties
 * that list, prepares Probe and compares the logged sets and gets; the second only requires that
 * Prepare gets through four battle models without throwing.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Varnel.Server.Combat;

namespace Varnel.Game.Tests.Server;

public class WireJsonTests
{
    [Fact]
    public void PreparingARecordSetsAndGetsEveryMemberOfItsOwnRecords()
    {
        // The list is static and outlives a single call, so it is emptied to hold only what this
        // Prepare logs.
        Probe.Touched.Clear();
        WireJson.Prepare(typeof(Probe));

        // Next would hold the record itself, and the picture is another assembly's record: they stay null, and are not set.
        Assert.Equal(
            ["Item.Size", "Part.Depth", "Probe.Count", "Probe.Items", "Probe.Kind", "Probe.Name", "Probe.Part", "Probe.Share"],
            Probe.Touched.Where(touch => touch.Set).Select(touch => touch.Member).Distinct().Order());
        // Next and both Picture members are read although they are not set. Secret is in neither
        // list because of its JsonIgnore. Distinct and Order keep the check independent of how
        // often and in what order the accessors run.
        Assert.Equal(
            [
                "Item.Picture", "Item.Size", "Part.Depth", "Probe.Count", "Probe.Items", "Probe.Kind", "Probe.Name", "Probe.Next", "Probe.Part",
                "Probe.Picture", "Probe.Share",
            ],
            Probe.Touched.Where(touch => !touch.Set).Select(touch => touch.Member).Distinct().Order());
    }

    [Fact]
    public void TheBattlesRecordsCanBePrepared() =>
        WireJson.Prepare(typeof(PlacementQueryModel), typeof(TurnQueryModel), typeof(BattleObjectsChangeQueryModel), typeof(EndBattleModel));

    private enum Kind
    {
        Plain = 3,
    }

    private sealed class Probe
    {
        private int _count;
        private double? _share;
        private Kind? _kind;
        private string _name = "";
        private List<Item> _items = [];
        private Part? _part;
        private Probe? _next;
        private Sprite? _picture;
        private int _secret;

        public static List<(bool Set, string Member)> Touched { get; } = [];

        public int Count { get => Get(_count); set => _count = Set(value); }
        public double? Share { get => Get(_share); set => _share = Set(value); }
        public Kind? Kind { get => Get(_kind); set => _kind = Set(value); }
        public string Name { get => Get(_name); set => _name = Set(value); }
        public List<Item> Items { get => Get(_items); set => _items = Set(value); }
        public Part? Part { get => Get(_part); set => _part = Set(value); }
        public Probe? Next { get => Get(_next); set => _next = Set(value); }
        public Sprite? Picture { get => Get(_picture); set => _picture = Set(value); }

        [JsonIgnore]
        public int Secret { get => Get(_secret); set => _secret = Set(value); }

        /// <summary>
        /// CallerMemberName makes the compiler pass the calling property's name, so reading Count
        /// logs (false, "Probe.Count"). Item and Part must pass their own name as the owner, or
        /// their members would be logged as Probe's.
        /// </summary>
        internal static T Get<T>(T value, string owner = nameof(Probe), [CallerMemberName] string name = "")
        {
            Touched.Add((false, $"{owner}.{name}"));
            return value;
        }

        internal static T Set<T>(T value, string owner = nameof(Probe), [CallerMemberName] string name = "")
        {
            Touched.Add((true, $"{owner}.{name}"));
            return value;
        }
    }

    private sealed class Item
    {
        private int _size;
        private Sprite? _picture;

        public int Size { get => Probe.Get(_size, nameof(Item)); set => _size = Probe.Set(value, nameof(Item)); }
        public Sprite? Picture { get => Probe.Get(_picture, nameof(Item)); set => _picture = Probe.Set(value, nameof(Item)); }
    }

    private sealed class Part
    {
        private int _depth;

        public int Depth { get => Probe.Get(_depth, nameof(Part)); set => _depth = Probe.Set(value, nameof(Part)); }
    }
}
