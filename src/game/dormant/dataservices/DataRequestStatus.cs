namespace DataServices;

/// <param name="code">The HTTP status of the answer; 0 when there is none.</param>
/// <param name="isSuccess">Whether the request succeeded.</param>
public readonly record struct DataRequestStatus(int code, bool isSuccess);
