/*
 * Tells whether a web operation is still running, succeeded or failed, with failures split three
 * ways.
 */
namespace Glimmerdot.Engine.Platform.Web;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }
