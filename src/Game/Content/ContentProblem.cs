namespace Organica.Game.Content;

/// <summary>One fault found in the content, with a message that names the place.</summary>
public sealed record ContentProblem(ContentProblemKind Kind, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"{Kind}: {Message}";
}
