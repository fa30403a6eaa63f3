namespace Varnel.Engine.Objects;

/// <summary>Holds the root objects of the current scene, and replaces them with another scene's.</summary>
public static class SceneLoader
{
    private static readonly List<SceneObject> RootObjects = [];
    private static IReadOnlyList<SceneDefinition> _definitions = [];
    private static CancellationTokenSource _lifetime = new();
    private static SceneLoad? _background;
    private static int? _requested;
    private static Ahead? _ahead;
    private static bool _isBuildingAhead;

    /// <summary>-1 before the first load.</summary>
    public static int ActiveIndex { get; private set; } = -1;

    public static string ActiveName => ActiveIndex < 0 ? "" : _definitions[ActiveIndex].Name;

    /// <summary>Cancelled when the current scene is unloaded.</summary>
    public static CancellationToken Lifetime => (_isBuildingAhead ? _ahead!.Lifetime : _lifetime).Token;

    /// <summary>Raised with the index after the new scene's created and enabled hooks, before any start.</summary>
    public static Listeners<int> Loaded { get; } = new();

    /// <summary>Raised with the index after the old scene's teardown, before the new one is built.</summary>
    public static Listeners<int> Unloaded { get; } = new();

    public static IReadOnlyList<SceneObject> Roots => RootObjects;

    /// <summary>The load that is going on in the background, if one is.</summary>
    public static SceneLoad? Background => _background;

    /// <summary>A scene's index is its place in this list.</summary>
    public static void Register(params IReadOnlyList<SceneDefinition> definitions) => _definitions = definitions;

    /// <summary>Loads at the beginning of the next frame. Of several requests in one frame, the last holds.</summary>
    public static void Load(int index)
    {
        _requested = Checked(index);
        _background = null;
        DropAhead();
    }

    public static SceneLoad LoadInBackground(int index)
    {
        DropAhead();
        return _background = new SceneLoad(Checked(index));
    }

    /// <summary>Puts an object without a parent into the current scene.</summary>
    public static SceneObject Add(SceneObject root)
    {
        Enlist(root);
        PictureChanges.Notify();
        root.RefreshActivity();
        return root;
    }

    /// <summary>The first one in the whole scene, in tree order.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < RootObjects.Count; i++)
        {
            var root = RootObjects[i];
            if ((includeInactive || root.ActiveSelf) && root.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        for (var i = 0; i < RootObjects.Count; i++)
        {
            var root = RootObjects[i];
            if (includeInactive || root.ActiveSelf)
            {
                root.CollectAll(found, includeInactive);
            }
        }

        return found;
    }

    internal static void RemoveRoot(SceneObject root)
    {
        if (root.Transform.Parent is null && root.IsInScene)
        {
            RootObjects.Remove(root);
            PictureChanges.Notify();
            root.SetSceneRoot(false);
        }
    }

    internal static void CarryOutLoad()
    {
        if (_requested is null && _background is { } background)
        {
            // The new scene is built while the old one still shows, a piece a frame, so that no frame holds the whole of it and the
            // frame that swaps them only has to start it.
            _ahead ??= new Ahead(background.Index, new CancellationTokenSource());
            if (!_ahead.IsBuilt)
            {
                Log.Guard(BuildAhead, _ahead);
            }

            if (background.Advance(_ahead.IsBuilt))
            {
                (_requested, _background) = (background.Index, null);
            }
        }

        if (_requested is { } index)
        {
            _requested = null;
            TearDown(static root => !root.SurvivesLoads);
            if (ActiveIndex >= 0)
            {
                Unloaded.Invoke(ActiveIndex);
            }

            Log.Guard(Build, index);
        }
    }

    internal static void Shutdown()
    {
        DropAhead();
        foreach (var component in FindAll<Component>(includeInactive: true))
        {
            component.AnnounceQuit();
        }

        TearDown(static _ => true);
    }

    private static int Checked(int index) =>
        index >= 0 && index < _definitions.Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, "No such scene.");

    private static void Enlist(SceneObject root)
    {
        if (root.Transform.Parent is not null || root.IsInScene)
        {
            throw new InvalidOperationException($"'{root}' already has a place.");
        }

        RootObjects.Add(root);
        root.SetSceneRoot(true);
    }

    private static void TearDown(Predicate<SceneObject> goes)
    {
        var leaving = RootObjects.FindAll(goes);
        leaving.ForEach(static root => root.Unplug());
        leaving.ForEach(static root => root.DestroyNow());
        Lifecycle.CarryOutDestruction();

        var ended = _lifetime;
        _lifetime = _ahead?.Lifetime ?? new CancellationTokenSource();
        Log.Guard(ended.Cancel);
    }

    private static void Build(int index)
    {
        ActiveIndex = index;
        var (ahead, roots) = (_ahead, (List<SceneObject>?)null);
        _ahead = null;
        if (ahead is { IsBuilt: true, HasFailed: false } && ahead.Index == index)
        {
            roots = ahead.Roots;
        }
        else
        {
            // Its lifetime is the new scene's already.
            ahead?.Roots.ForEach(static root => root.DestroyNow());
            roots = [.. _definitions[index].Build().OfType<SceneObject>()];
        }

        roots.ForEach(Enlist);
        RasterCache.SceneLoaded();
        SceneObject.RunHooks([.. roots.SelectMany(root => root.SettleFlags())]);
        Loaded.Invoke(index);
    }

    /// <summary>Builds on up to the next pause, or to the end. While it builds, the scene being built counts as the active one.</summary>
    /// <param name="untilEnd">Past every pause.</param>
    private static void BuildAhead(Ahead ahead, bool untilEnd)
    {
        var current = ActiveIndex;
        (ActiveIndex, _isBuildingAhead) = (ahead.Index, true);
        try
        {
            ahead.Rest ??= _definitions[ahead.Index].Build().GetEnumerator();
            while (ahead.Rest.MoveNext())
            {
                if (ahead.Rest.Current is { } root)
                {
                    ahead.Roots.Add(root);
                }
                else if (!untilEnd)
                {
                    return;
                }
            }

            ahead.Finish(hasFailed: false);
        }
        catch
        {
            // The scene is built anew when it is loaded.
            ahead.Finish(hasFailed: true);
            throw;
        }
        finally
        {
            (ActiveIndex, _isBuildingAhead) = (current, false);
        }
    }

    private static void BuildAhead(Ahead ahead) => BuildAhead(ahead, untilEnd: false);

    /// <summary>
    /// A scene built ahead that will not be loaded after all goes, with whatever it has waiting on its lifetime. One still being built
    /// is built to its end first, so that every object that it made is destroyed as it would have been.
    /// </summary>
    private static void DropAhead()
    {
        if (_ahead is { } ahead)
        {
            if (!ahead.IsBuilt)
            {
                Log.Guard(static ahead => BuildAhead(ahead, untilEnd: true), ahead);
            }

            _ahead = null;
            ahead.Roots.ForEach(static root => root.DestroyNow());
            ahead.Roots.Clear();
            Log.Guard(ahead.Lifetime.Cancel);
        }
    }

    /// <summary>The inert roots of a scene that is loading in the background, built so far, and the lifetime that they will have.</summary>
    private sealed class Ahead(int index, CancellationTokenSource lifetime)
    {
        public int Index => index;

        public CancellationTokenSource Lifetime => lifetime;

        public List<SceneObject> Roots { get; } = [];

        /// <summary>What is still to be built, once begun.</summary>
        public IEnumerator<SceneObject?>? Rest { get; set; }

        public bool IsBuilt { get; private set; }

        /// <summary>Whether the build threw. What it had built is destroyed with the rest when the scene is loaded.</summary>
        public bool HasFailed { get; private set; }

        public void Finish(bool hasFailed)
        {
            Rest?.Dispose();
            (Rest, IsBuilt, HasFailed) = (null, true, hasFailed);
        }
    }
}
