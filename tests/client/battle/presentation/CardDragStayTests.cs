using GameLogic.Tables;

namespace GameLogic.Tests.Battle;

/// <summary>How long the camera stays back after a card is dropped: a value for each view setting, the last serving the rest.</summary>
public sealed class CardDragStayTests
{
    [Theory]
    [InlineData("1.5|2.5|4", 0, 1.5f)]
    [InlineData("1.5|2.5|4", 1, 2.5f)]
    [InlineData("1.5|2.5|4", 2, 4f)]
    [InlineData("1.5|2.5|4", 3, 4f)]
    [InlineData("1.5|2.5|4", 9, 4f)]
    [InlineData("0.5", 0, 0.5f)]
    [InlineData("0.5", 3, 0.5f)]
    [InlineData("", 0, null)]
    [InlineData("", 3, null)]
    public void A_view_setting_takes_its_own_value_or_the_last(string stays, int viewSetting, float? stay) =>
        Assert.Equal(stay, CameraController.StayOnDrop(new Card.Row { DragScareParm = stays }, viewSetting));
}
