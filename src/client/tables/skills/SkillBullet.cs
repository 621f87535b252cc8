namespace GameLogic.Tables;

/// <summary>The kinds of bullet: model, flight, speed, sounds and effects.</summary>
public sealed class SkillBullet : RegisteredTable<SkillBullet.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BulletName { get; set; }
        public string? BulletDesc { get; set; }
        public bool IsLookAtTarget { get; set; }
        public bool IsTrack { get; set; }
        public float IsAOE { get; set; }
        public LockRotation LockRotation { get; set; }

        /// <summary>With <see cref="IsTrack"/>, 1 makes the bullet follow its target's body point.</summary>
        public int Disappear { get; set; }
        public FlightPath FlightPath { get; set; }

        /// <summary>The first is the speed; a third, if present, limits the speed of a tracking bullet.</summary>
        public XMLValueArray<float>? Speed { get; set; }
        public float ModelRadius { get; set; }
        public XMLValueArray<float>? IsRandomRange { get; set; }
        public string? BulletModel { get; set; }
        public int QuakePara { get; set; }
        public string? HitSound { get; set; }

        /// <summary>Effect name and seconds, joined by "|".</summary>
        public string? DeadEffect { get; set; }
        public string? FallEffect { get; set; }
        public int SkillID { get; set; }
        public BulletSkillType BulletSkillType { get; set; }

        /// <summary>1 when the red side's model has "_red" after its name.</summary>
        public int IsCamp { get; set; }
    }
}
