namespace Glimmerdot.Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }
