namespace Varnel.Battle.Core;

public interface IBattleTimer
{
    /// <summary>While it is set, the seconds pass uncounted.</summary>
    bool IsPaused { get; set; }

    /// <summary>Does nothing while the clock runs.</summary>
    void Start();

    void Stop();
}
