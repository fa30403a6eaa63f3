namespace Varnel.Battle.Core;

/// <summary>The data of a hero or a trophy in battle.</summary>
public class Unit
{
    public int CharacterType { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; }

    public int Power { get; set; }
}
