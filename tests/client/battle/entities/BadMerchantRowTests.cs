/*
 * Creates a merchant whose map row has one unreadable point and checks that the other point is
 * still used and that a single error names the stall. Field declares the model and the row, starts
 * the battle and creates the unit.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>A merchant row of the map with a point that its author got wrong: the text that can be read still counts.</summary>
[FreshModule]
public sealed class BadMerchantRowTests
{
    private const uint Template = 30;

    /// <summary>
    /// "22,0" lacks a third number, so the merchant stays at its record's (12, 14) but still turns
    /// by 90. With "ninety" the place (22, 10) is taken and the turn stays 0.
    /// </summary>
    [Theory]
    [InlineData("22,0", "0,90,0", 12, 14, 90)]
    [InlineData("22,0,10", "0,ninety,0", 22, 10, 0)]
    public void The_merchant_takes_what_it_can_read_of_its_row(
        string position,
        string rotation,
        float x,
        float z,
        float turn
    )
    {
        using var field = new Field(
            new BattleRig
            {
                MapElements =
                    $"""<Merchants><Merchant uniqueid="stall" CampType="KBLUE" position="{position}" rotation="{rotation}" /></Merchants>""",
            }
        );
        var merchant = field.OpenStall();

        Assert.Equal((x, z), (merchant.Transform.Position.X, merchant.Transform.Position.Z));
        Assert.Equal(turn, merchant.Transform.EulerAngles.Y, 0.01);
        Assert.Single(field.Errors, text => text.Contains("merchant stall is passed over"));
    }

    private sealed class Field(BattleRig rig) : BuildingField(rig)
    {
        public IReadOnlyList<string> Errors => Rig.Errors;

        public MerchantAgent OpenStall()
        {
            // DeclareModel must come before Start, which registers animations only for the models
            // declared by then.
            DeclareModel("u_Merchant", Json(nameof(MerchantAgent)));
            Rig.Row(
                "Monster",
                $"""<Monster ID="{Template}" MODELNAME="Units/u_Merchant" SCALE="1"><item /></Monster>"""
            );
            Start();
            return Create<MerchantAgent>(BattleRig.Soldier(Template, template: Template, x: 12, z: 14));
        }
    }
}
