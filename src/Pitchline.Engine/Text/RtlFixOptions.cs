namespace Pitchline.Engine.Text;

/// <summary>Options for <see cref="RtlTextFixer.Fix(string, RtlFixOptions)"/>.</summary>
[Flags]
public enum RtlFixOptions
{
    /// <summary>Mirror brackets in right-to-left runs and keep harakat.</summary>
    None = 0,

    /// <summary>Leave brackets ( ) [ ] { } &lt; &gt; « » as they are in right-to-left runs instead of swapping them.</summary>
    KeepBrackets = 1,

    /// <summary>Drop Arabic combining marks (harakat such as fatha, kasra, damma, tanwin, shadda, sukun, superscript alef):
    /// a renderer without mark positioning draws them beside the letter rather than on it.</summary>
    StripHarakat = 2,
}
