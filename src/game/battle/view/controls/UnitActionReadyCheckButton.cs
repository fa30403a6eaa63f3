using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

public sealed class UnitActionReadyCheckButton : Component
{
    public Hex? Hex { get; set; }
}
