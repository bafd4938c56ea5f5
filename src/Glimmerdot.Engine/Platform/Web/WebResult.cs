namespace Glimmerdot.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }
