using Varnel.Bench;

namespace Varnel.Journeys.Support;

/// <summary>What the bench adds to a journey.</summary>
internal sealed partial class Journey
{
    /// <summary>While there is one, every frame is drawn and measured.</summary>
    public FrameMeter? Meter { get; set; }

    /// <summary>Drops the harness's own records, which would pass for a leak.</summary>
    public void ForgetHistory()
    {
        ClearLog();
        World.Requests.Clear();
        World.HubCalls.Clear();
    }

    protected override void RunFrame()
    {
        Charge(GameLoop.RunFrame);
        Meter?.EndFrame();
    }

    // A journey takes the server's answers between frames; in the window they are part of the next one.
    protected override void RunPosted()
    {
        if (MainThread.HasPosted)
        {
            Charge(MainThread.RunPosted);
        }
    }

    private void Charge(Action work)
    {
        if (Meter is null)
        {
            work();
        }
        else
        {
            Meter.Charge(work);
        }
    }
}
