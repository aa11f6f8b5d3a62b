namespace Pellorine.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    /// <summary>No connection, unreachable host, time-out, a body cut short, or an abort.</summary>
    ConnectionError,
    /// <summary>The server answered with an HTTP status of 400 or more.</summary>
    ProtocolError,
    /// <summary>The answer arrived but could not be used (a bad image, a file that cannot be written).</summary>
    DataProcessingError,
}

/// <summary>What kind of network the device has; requests refuse to start without one.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrier,
    ReachableViaLocalArea,
}
