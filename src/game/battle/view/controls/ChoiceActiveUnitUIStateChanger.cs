using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

public sealed class ChoiceActiveUnitUIStateChanger : Component
{
    public Action? TimeForChoicePassed { get; set; }
    public void Set(bool on, bool isActiveUserMe) { }
}
