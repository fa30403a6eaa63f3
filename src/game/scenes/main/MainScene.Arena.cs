/*
 * Adds the arena screen and the older opponent selection with its search and battle-found windows.
 * AddHomes must have run, as OlderHome and the shared popups are used here.
 */
using Varnel.Arena.Matchmaking;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    /// <summary>
    /// Null until AddArena runs; the leagues and the heroes add their handlers to it afterwards.
    /// </summary>
    private OpponentSelectionWindow OlderArena { get; set; } = null!;

    private void AddArena()
    {
        AddScreen<UIPArena>(UIPArena.Build);

        // Built first because the selection window takes battleFound, but added after that window,
        // so that it lies above.
        var reveal = BattleFoundWindow.Build(out var battleFound);
        PopupLayer.AddChild(BattleSearchWaitWindow.Build(out var searchWait));
        OlderArena = new OpponentSelectionWindow(battleFound, searchWait, LostConnectionPopup, ErrorPopup);
        WindowLayer.AddChild(OpponentSelectionWindow.Build(OlderArena));
        WindowLayer.AddChild(reveal);
        OlderHome.ArenaButton.Clicked.Add(OlderArena.Show);
    }
}
