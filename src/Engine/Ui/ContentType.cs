namespace Organica.Engine.Ui;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Shown as asterisks.</summary>
    Password,

    IntegerNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}
