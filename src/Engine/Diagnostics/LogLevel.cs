/*
 * Tags each log entry; DeveloperLog writes the member's name, upper-cased, into the line.
 */
namespace CornerGrocer.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
