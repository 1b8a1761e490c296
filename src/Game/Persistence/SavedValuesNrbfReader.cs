using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace Organica.Game.Persistence;

/// <summary>
/// Reads a <see cref="SavedValues"/> from a remoting binary stream through the hardened decoder, which
/// never instantiates types named by the stream. The class must be "SavedValues" from any non-empty
/// library; members are taken by name and must carry the record's own primitive types.
/// </summary>
public static class SavedValuesNrbfReader
{
    private static readonly PayloadOptions Options = new();

    /// <summary>
    /// Decodes <paramref name="payload"/>. Returns false with a short reason for anything the decoder
    /// rejects, another class, a missing member or a member of another type; never throws for bad data.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> payload, [NotNullWhen(true)] out SavedValues? values, out string failure) =>
        TryRead(payload.ToArray(), payload.Length, out values, out failure);

    /// <summary>As <see cref="TryRead(ReadOnlySpan{byte}, out SavedValues?, out string)"/>, over the first <paramref name="count"/> bytes of a buffer, without copying it.</summary>
    internal static bool TryRead(byte[] buffer, int count, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        values = null;
        if (count == 0)
        {
            failure = "the record is empty";
            return false;
        }

        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(buffer, 0, count, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream, Options, leaveOpen: false);
        }
        catch (Exception ex)
        {
            failure = $"the decoder rejected the stream ({ex.GetType().Name}: {ex.Message})";
            return false;
        }

        return TryFill(root, out values, out failure);
    }

    private static bool TryFill(ClassRecord root, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        values = null;
        try
        {
            var typeName = root.TypeName;
            if (typeName.FullName != SavedValuesNrbfWriter.ClassName)
            {
                failure = $"the stream holds class '{typeName.FullName}', not '{SavedValuesNrbfWriter.ClassName}'";
                return false;
            }

            if (string.IsNullOrEmpty(typeName.AssemblyName?.FullName))
            {
                failure = "the stream names no library";
                return false;
            }

            var record = new SavedValues();
            var ok = TryGet(root, "RemoveAds", out record.RemoveAds, out failure)
                && TryGet(root, "MoneyGold", out record.MoneyGold, out failure)
                && TryGet(root, "MoneySilver", out record.MoneySilver, out failure)
                && TryGet(root, "PrestigeBonus", out record.PrestigeBonus, out failure)
                && TryGet(root, "PrestigeUsed", out record.PrestigeUsed, out failure)
                && TryGet(root, "X2Left", out record.X2Left, out failure)
                && TryGet(root, "X2ClicksLeft", out record.X2ClicksLeft, out failure);
            values = ok ? record : null;
            return ok;
        }
        catch (Exception ex)
        {
            failure = $"the record could not be read ({ex.GetType().Name}: {ex.Message})";
            return false;
        }
    }

    private static bool TryGet<T>(ClassRecord root, string member, out T value, out string failure)
        where T : struct
    {
        value = default;
        if (!root.HasMember(member))
        {
            failure = $"member '{member}' is missing";
            return false;
        }

        if (root.GetRawValue(member) is T typed)
        {
            value = typed;
            failure = string.Empty;
            return true;
        }

        failure = $"member '{member}' is not a {typeof(T).Name}";
        return false;
    }
}
