/*
 * Severities in rising order, Debug 0 to Error 3.
 */
namespace Nonogrove.Engine;

public enum LogLevel { Debug, Info, Warning, Error }
