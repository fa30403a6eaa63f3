namespace DataServices;

/// <summary>What a data service answers. A failure is a response too, never an exception.</summary>
public interface IDataRequestResponse : IDisposable
{
    object? rawBody { get; }

    IResponseErrors errors { get; }

    DataRequestStatus status { get; }
}
