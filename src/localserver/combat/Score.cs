namespace Varnel.LocalServer.Combat;

/// <summary>What one side has achieved in a battle.</summary>
internal sealed class Score
{
    public int Damage { get; set; }

    public int Healing { get; set; }

    public int Kills { get; set; }

    /// <summary>The gold that its heroes' skills have earned.</summary>
    public int Bounty { get; set; }
}
