/*
 * Holds the appearance data of hero skins as plain rows, with no logic of its own; whatever
 * behaviour the table has comes from RegisteredTable, which takes the nested Row as its type
 * argument. A row carries its own ID and a HeroID, so several skins can point at one hero. Text
 * and list properties are nullable and numbers start at 0, so a reader must handle a missing
 * picture, model or sound list, and cannot tell an unset number from a written 0.
 */
namespace GameLogic.Tables;

/// <summary>A hero's looks: model, pictures, voice lines and hit sounds.</summary>
public sealed class HeroSkin : RegisteredTable<HeroSkin.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroID { get; set; }
        public int HeroIcon { get; set; }
        public string? HeadIcon { get; set; }
        public string? SkinName { get; set; }
        public int Open { get; set; }
        public Quality Quality { get; set; }
        public string? SkinDes { get; set; }
        public string? SkinlockType { get; set; }
        public string? Icon { get; set; }
        public int Attack { get; set; }
        public int MaxHp { get; set; }
        public string? Attribute { get; set; }
        public string? ModelName { get; set; }
        /// <summary>
        /// Set independently of ModelName, and either may be null, so the presence of one name does
        /// not prove the other.
        /// </summary>
        public string? HDModelName { get; set; }

        /// <summary>The suffix that names a colour variant of the model's texture.</summary>
        public string? ColorfulSkin { get; set; }
        public string? ColorfulSkinEffect { get; set; }
        public int PreCondition { get; set; }
        public int Time { get; set; }
        public int DefaultHeroHead { get; set; }
        public int Shell { get; set; }
        public int SkinShell { get; set; }
        public int CollectionPoint { get; set; }
        public string? MVPTransform { get; set; }
        public string? SkinImg { get; set; }
        public string? SkinImg_Big { get; set; }
        public string? SkinImg_HeroHead { get; set; }
        public string? SkinAccess { get; set; }

        /// <summary><c>SoundCG</c> IDs, as in all the voice and hit lists.</summary>
        public XMLValueArray<int>? Voice_Option { get; set; }
        /// <summary>
        /// Null differs from an empty list here: the property stays null until something assigns
        /// it, so test for that before picking an entry. The same goes for the lists below, down to
        /// Hit_stoon.
        /// </summary>
        public XMLValueArray<int>? Voice_Selected { get; set; }
        public XMLValueArray<int>? Voice_Start { get; set; }
        public XMLValueArray<int>? Voice_Move { get; set; }
        public XMLValueArray<int>? Voice_Attack { get; set; }
        public XMLValueArray<int>? Voice_Ace { get; set; }
        public XMLValueArray<int>? Voice_Kill { get; set; }
        public XMLValueArray<int>? Voice_Die { get; set; }
        public XMLValueArray<int>? Voice_Reborn { get; set; }
        public XMLValueArray<int>? Voice_Mvp { get; set; }
        public XMLValueArray<int>? Hit_body { get; set; }
        public XMLValueArray<int>? Hit_mood { get; set; }
        public XMLValueArray<int>? Hit_stoon { get; set; }
        /// <summary>
        /// A single number, unlike the lists above, so it needs no null check.
        /// </summary>
        public int HeroSkinSound { get; set; }
        public string? HeroSkinCamera { get; set; }
    }
}
