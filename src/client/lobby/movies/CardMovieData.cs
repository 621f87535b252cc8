using System.Xml.Serialization;

namespace GameLogic;

/// <summary>
/// A recorded card movie: a short excerpt of a battle, cut into sections, that the card-detail preview replays and the
/// battle preload reads for the assets it needs. Every attribute and list is optional in the document.
/// </summary>
[XmlRoot(nameof(CardMovieData))]
public sealed partial class CardMovieData
{
    [XmlAttribute("name")]
    public string? movieName;

    /// <summary>Authoring values; the client does not read them.</summary>
    [XmlAttribute("baseId")]
    public int BaseBuildingId;

    [XmlAttribute("towerId")]
    public int BaseTowerBuildingId;

    [XmlAttribute("totemId")]
    public int TotemBuildingId;

    [XmlArray("Sections")]
    [XmlArrayItem("Section")]
    public List<MovieSection>? sectionList;

    /// <summary>True when no section has a frame; such a movie is neither played nor preloaded.</summary>
    public bool IsEmpty() => sectionList?.Exists(section => section.frameList is { Count: > 0 }) != true;

    /// <summary>Starts a section for recording, its writer state tied to this movie.</summary>
    public MovieSection AddSection(int sectionIdx, int hostPlayerCamp)
    {
        var section = new MovieSection
        {
            movieData = this,
            sectionIdx = sectionIdx,
            hostPlayerCamp = hostPlayerCamp,
        };
        (sectionList ??= []).Add(section);
        return section;
    }
}
