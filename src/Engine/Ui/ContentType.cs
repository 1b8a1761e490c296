namespace Organica.Engine.Ui;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any text.</summary>
    Standard,

    /// <summary>Shown as asterisks.</summary>
    Password,

    /// <summary>Digits and a leading minus only.</summary>
    IntegerNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}
