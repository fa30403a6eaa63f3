using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

public sealed class WinLosePopup : Popup
{
    public void Show(EndBattleModel end) => Show();
}
