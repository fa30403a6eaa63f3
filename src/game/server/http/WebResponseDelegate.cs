namespace Tessik.HTTP.Extensions;

public delegate void WebResponseDelegate(HttpRequestResult result);

public delegate void WebResponseDelegate<TResult>(HttpRequestResult<TResult> result);

/// <summary>For a caller that needs back what it sent.</summary>
public delegate void WebResponseDelegate<in TRequest, TResult>(TRequest request, HttpRequestResult<TResult> result);
