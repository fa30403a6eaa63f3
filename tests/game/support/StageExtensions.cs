namespace Varnel.Game.Tests.Support;

public static class StageExtensions
{
    /// <summary>A UI manager with these screens, on canvases of its own.</summary>
    public static UIManager SpawnScreens(this Stage stage, params UIEntityData[] rows) => Stage.Spawn(new UIManager
    {
        UIConfig = new UIConfig(rows),
        MainCanvas = Stage.Spawn(new Canvas()),
        WidthAffectedCanvas = Stage.Spawn(new Canvas { MatchHeight = 0 }),
        HieghtAffectedCanvas = Stage.Spawn(new Canvas { MatchHeight = 1 }),
    });

    /// <summary>The services that every screen leans on, and these screens, run until localisation is ready.</summary>
    public static UIManager StartScreens(this Stage stage, params Template[] screens)
    {
        Stage.Spawn(new MConfig());
        Stage.Spawn(new MLocalization());
        var manager = stage.SpawnScreens([.. screens.Select(screen => new UIEntityData(screen, LoadAtStartUp: true))]);
        stage.Until(() => Managers.Resolve<MLocalization>() is not null);
        return manager;
    }

    public static List<string> Lines(this Stage stage, LogKind kind) =>
        [.. stage.Logged.Where(entry => entry.Kind == kind).Select(entry => entry.Message)];
}
