namespace Organica.Game.Engagement;

/// <summary>One named string parameter of an analytics event.</summary>
public sealed class AnalyticsEventer_Parameter
{
    /// <summary>The parameter's name.</summary>
    public string parameterName = string.Empty;

    /// <summary>The parameter's value.</summary>
    public string parameterValue = string.Empty;

    /// <summary>The developer's coloured one-line view of the parameter.</summary>
    public override string ToString() =>
        "Name = <color=cyan>" + parameterName + "</color>    ,    Value = <color=yellow>" + parameterValue + "</color>";
}
