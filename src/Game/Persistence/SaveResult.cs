namespace Organica.Game.Persistence;

/// <summary>Outcome of reading or writing the save record.</summary>
public enum SaveResult
{
    Success = 0,
    Error = 1,
    EmptyData = 2,
}
