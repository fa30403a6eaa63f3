namespace Varnel.Battle.Presentation;

/// <summary>The icon of one buff on a unit.</summary>
public sealed class UnitBuffUI : Component
{
    public BuffTypeEnum BuffType { get; set; }
}
