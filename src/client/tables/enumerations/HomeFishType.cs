/*
 * Numbers the fish species from 1 to 23 without gaps, so a loop over the species can start at Carp
 * and end at HermitCrab, passing over None.
 */
namespace GameLogic.Tables;

/// <summary>The species of fish.</summary>
public enum HomeFishType
{
    None = 0,
    Carp = 1,
    Guppy = 2,
    Arowana = 3,
    Ray = 4,
    OceanSunfish = 5,
    Flatfish = 6,
    Tuna = 7,
    Lionfish = 8,
    NautilusSnail = 9,
    Conch = 10,
    Scallop = 11,
    Octopus = 12,
    Jellyfish = 13,
    Starfish = 14,
    Hairtail = 15,
    Eel = 16,
    Pufferfish = 17,
    Clownfish = 18,
    Swordfish = 19,
    Monkfish = 20,
    BreadCrab = 21,
    Lobster = 22,
    HermitCrab = 23,
}
