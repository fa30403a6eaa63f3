namespace DataServices.Mocks;

public class MockServiceConfiguration
{
    /// <summary>Everything succeeds after a second. Every mock without a configuration of its own shares this one object.</summary>
    public static MockServiceConfiguration DefaultGreen { get; } = new()
    {
        RequestTime = TimeSpan.FromSeconds(1),
        ResponseMode = Mocks.ResponseMode.AutoSuccess,
        PurchaseMode = Mocks.PurchaseMode.AutoApprove,
    };

    /// <summary>In game time.</summary>
    public SimpleValueConfiguration<TimeSpan> RequestTime { get; set; }

    public SimpleValueConfiguration<ResponseMode> ResponseMode { get; set; }

    public SimpleValueConfiguration<PurchaseMode> PurchaseMode { get; set; }

    public SimpleValueConfiguration<string> ErrorMessages { get; set; }
}
