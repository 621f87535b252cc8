namespace GameLogic;

/// <summary>A recorded card movie.</summary>
// PENDING: the file format, and the records that the preload does not read.
public sealed partial class CardMovieData
{
    public List<MovieSection>? sectionList;

    public bool IsEmpty() => sectionList?.Exists(section => section.frameList is { Count: > 0 }) != true;

    /// <summary>A stretch of the movie, seen from one camp.</summary>
    public sealed partial class MovieSection
    {
        public int hostPlayerCamp;
        public List<FrameInfo>? frameList;
    }

    /// <summary>What happened in one recorded frame.</summary>
    public sealed partial class FrameInfo
    {
        public List<UnitInfo>? createList;
        public List<EffectInfo>? effectList;
        public List<UseCardInfo>? useCardList;
    }

    /// <summary>A battle object.</summary>
    public sealed partial class UnitInfo
    {
        public uint dataId;
        public int unitType;
        public int lev;
        public int heroSkinId;
    }

    /// <summary>An effect that starts or ends.</summary>
    public sealed partial class EffectInfo
    {
        public uint objectId;
        public uint dataId;
        public int targetId;
        public int campId;
    }

    /// <summary>A card that is played.</summary>
    public sealed partial class UseCardInfo
    {
        public int cardId;
    }
}
