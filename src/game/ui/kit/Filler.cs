namespace Varnel.UI;

/// <summary>Marks a scroll list and whatever holds one: in a row or column it takes the room that is left, unless given a size.</summary>
internal sealed class Filler : Component;
