namespace Nonogrove.Engine;

public enum LogLevel { Info, Warning, Error }
