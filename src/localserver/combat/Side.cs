namespace Varnel.LocalServer.Combat;

/// <summary>The two players, in the order of the room's list.</summary>
internal enum Side
{
    /// <summary>Starts on the last rows and sees the field turned.</summary>
    First,
    Second,
}
