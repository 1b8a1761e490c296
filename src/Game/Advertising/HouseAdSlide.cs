namespace Organica.Game.Advertising;

/// <summary>What one house advertisement presents: a title and a body, both text keys, and the hue of its drawn cell.</summary>
/// <param name="TitleKey">Text key of the headline.</param>
/// <param name="BodyKey">Text key of the body.</param>
/// <param name="Hue">Which of the card's palettes the picture takes.</param>
public readonly record struct HouseAdSlide(string TitleKey, string BodyKey, int Hue);
