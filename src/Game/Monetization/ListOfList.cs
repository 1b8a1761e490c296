namespace Organica.Game.Monetization;

/// <summary>A named list of lock items; its position in the controller's lists sets the items' save keys.</summary>
public sealed class ListOfList
{
    /// <summary>The list's name, for the maintainer.</summary>
    public string name = string.Empty;

    /// <summary>The items, in the order their prices rise.</summary>
    public List<ListItem> listItems = [];
}
