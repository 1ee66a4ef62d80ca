namespace VexoModule.Network;

/// <summary>How a request ended: a network failure (no answer, time-out, stop), an HTTP error status, and the error text.</summary>
public readonly record struct WebRequestError(bool isNetworkError, bool isHttpError, string text)
{
    public static readonly WebRequestError None = new(false, false, "");

    public bool IsOk => !isNetworkError && !isHttpError;
}
