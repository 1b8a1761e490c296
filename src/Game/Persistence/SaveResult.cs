namespace Organica.Game.Persistence;

/// <summary>Outcome of reading or writing the save record.</summary>
public enum SaveResult
{
    /// <summary>The record was read or written.</summary>
    Success = 0,
    /// <summary>Reading or writing failed.</summary>
    Error = 1,
    /// <summary>There was no record to read or write.</summary>
    EmptyData = 2,
}
