using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class CardMovieData
{
    /// <summary>A stretch of the movie, seen from one camp. Sections play one after another, then from the first again.</summary>
    public sealed partial class MovieSection
    {
        /// <summary>The section's number; the player does not read it.</summary>
        [XmlAttribute("sectionId")]
        public int sectionIdx;

        /// <summary>The camp shown as the viewer's own while the section plays.</summary>
        [XmlAttribute("hostcamp")]
        public int hostPlayerCamp;

        /// <summary>Ticks cut from the head of the section; 0 cuts none.</summary>
        [XmlAttribute("rmvHead")]
        public int startFrame;

        /// <summary>Ticks cut from the tail, counted back from <see cref="maxFrame"/>; 0 cuts none.</summary>
        [XmlAttribute("rmvEnd")]
        public int endFrame;

        [XmlAttribute("minFrm")]
        public int minFrame;

        [XmlAttribute("maxFrm")]
        public int maxFrame;

        /// <summary>An authoring value; the player does not read it.</summary>
        [XmlAttribute("waitFrm")]
        public int frameCntAfterEnd;

        [XmlArray("HeroFilter")]
        [XmlArrayItem("id")]
        public List<uint>? heroFilterList;

        [XmlArray("UnitFilter")]
        [XmlArrayItem("id")]
        public List<uint>? unitFilterList;

        [XmlArray("CardFilter")]
        [XmlArrayItem("id")]
        public List<uint>? cardFilterList;

        [XmlArray("BulletFilter")]
        [XmlArrayItem("id")]
        public List<uint>? bulletFilterList;

        [XmlArray("ArtFilter")]
        [XmlArrayItem("id")]
        public List<uint>? artFilterList;

        /// <summary>The section's participants; the preview takes each hero's skin from here.</summary>
        [XmlArray("Units")]
        [XmlArrayItem("Unit")]
        public List<UnitShortInfo>? unitList;

        [XmlArray("Cards")]
        [XmlArrayItem("Card")]
        public List<SkillCardInfo>? skillCardList;

        /// <summary>Battle object ids that the preview camera may follow.</summary>
        [XmlArray("CamTargets")]
        [XmlArrayItem("unsignedInt")]
        public List<uint>? camTargetList;

        /// <summary>The priority of the camera target at the same index; higher wins, and a missing entry counts 0.</summary>
        // The element's misspelt name is what stored movies carry.
        [XmlArray("TargetProity")]
        [XmlArrayItem("proity")]
        public List<uint>? camTargetPriority;

        [XmlArray("Frames")]
        [XmlArrayItem("Frame")]
        public List<FrameInfo>? frameList;

        /// <summary>Per-tick unit snapshots; the player does not read them.</summary>
        [XmlArray("FrameDetails")]
        [XmlArrayItem("FrameDetail")]
        public List<FrameDetailInfo>? frameDetailList;

        /// <summary>The movie being recorded; not part of the document.</summary>
        [XmlIgnore]
        public CardMovieData? movieData;

        [XmlIgnore]
        public Dictionary<int, FrameInfo> frameDic = [];

        [XmlIgnore]
        public Dictionary<int, FrameDetailInfo> frameDetailDic = [];

        /// <summary>The recorded units and live bullets, whose later records are kept.</summary>
        [XmlIgnore]
        public List<uint> existUnitList = [];
    }
}
