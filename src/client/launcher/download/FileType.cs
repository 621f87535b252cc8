namespace GameLogic;

/// <summary>Tells movies, which go to the movie records when they are whole, from other files.</summary>
public enum FileType
{
    Default,
    Movie,
}
