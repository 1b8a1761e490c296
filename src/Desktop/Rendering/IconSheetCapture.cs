using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The developer's look at the drawn icons: once the game screen has made them, saves the big
/// icons of the creatures three to a row, and beside them a sheet per creature of its small icon
/// and every part's icon, eight to a row, then quits.
/// </summary>
internal sealed class IconSheetCapture(string path, GameHost host)
{
    private bool _saved;

    /// <summary>Checks once a frame whether the icons are ready (the frame number is not needed).</summary>
    public void OnFrame(long _)
    {
        if (_saved || GameObject.Find(nameof(CreatureIcons))?.GetComponent<CreatureIcons>() is not { IsDone: true } || BioUpgradeManager.Instance is not { } upgrades)
        {
            return;
        }

        _saved = true;
        var creatures = upgrades.creatures;
        var big = new List<IReadOnlyList<Sprite?>>();
        for (var c = 0; c < creatures.Length; c += 3)
        {
            big.Add([.. creatures.Skip(c).Take(3).Select(x => x.Data.BigIcon)]);
        }

        var saved = IconSheet.Save(path, big, CreatureIconRequests.BigSize, 16);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        for (var c = 0; c < creatures.Length; c++)
        {
            List<Sprite?> icons = [creatures[c].Data.SmallIcon, .. creatures[c].AllUpgrades().Select(u => u.icon)];
            var rows = icons.Chunk(8).Select(r => (IReadOnlyList<Sprite?>)r).ToList();
            saved &= IconSheet.Save(Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path)}-parts-{c}.png"), rows, CreatureIconRequests.PartSize, 8);
        }

        if (!saved)
        {
            Log.Warning("Not every icon sheet was saved");
        }

        host.RequestQuit();
    }
}
