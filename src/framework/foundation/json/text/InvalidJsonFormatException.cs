/*
 * Exception type for JSON text in a bad format, adding no state of its own to Exception.
 */
namespace Halvane.Serialization.Json;

public sealed class InvalidJsonFormatException : Exception
{
    public InvalidJsonFormatException()
    {
    }

    public InvalidJsonFormatException(string message)
        : base(message)
    {
    }

    public InvalidJsonFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
