using Varnel.Battle.Core;

namespace Varnel.Battle.View.UnitInfo;

public sealed class UnitSidePanelBlockInfo : Component
{
    public static Action<Unit>? Clicked { get; set; }
}
