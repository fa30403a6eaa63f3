namespace Varnel.Home;

/// <summary>The place of the heroes' equipment, to which the upgrade window refers. It has no content, and nothing opens it.</summary>
public sealed class EquipmentWindow : Component;
