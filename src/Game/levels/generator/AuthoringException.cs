namespace WebRail.Game.Levels;

/// <summary>An authoring scene or command that cannot be carried out.</summary>
public sealed class AuthoringException : Exception
{
    public AuthoringException()
    {
    }

    public AuthoringException(string message)
        : base(message)
    {
    }

    public AuthoringException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
