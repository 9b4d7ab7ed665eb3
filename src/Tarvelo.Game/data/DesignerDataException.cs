
namespace Tarvelo.Game.Data;

/// <summary>A designer data file the game cannot start with; the message names the file, the entry and the field.</summary>
public sealed class DesignerDataException : Exception
{
    public DesignerDataException()
    {
    }

    public DesignerDataException(string message)
        : base(message)
    {
    }

    public DesignerDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
