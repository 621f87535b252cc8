/*
 * Steps a visibility group and compares its reports with spheres moved, switched off and recounted
 * around the edge of the camera's view.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class VisibilityGroupTests() : Stage(hasPixels: false)
{
    [Fact]
    public void A_group_reports_each_sphere_once_and_then_only_its_changes()
    {
        BoundingSphere[] spheres = [new(new Vector3(2.5f, 0), 1), new(new Vector3(9, 0), 1), default];
        List<VisibilityChange> changes = [];
        using var group = new VisibilityGroup { Camera = Camera, ReferencePoint = new SceneObject("Hero").Transform };
        group.StateChanged += changes.Add;
        group.SetDistances([2, 5]);
        group.SetSpheres(spheres);
        group.SphereCount = 2;

        void Expect(params VisibilityChange[] expected)
        {
            // Two frames are run so that a report wrongly repeated in the second one would show
            // up.
            Host.Step(2);
            Assert.Equal(expected, changes);
            changes.Clear();
        }
        // Sphere 0 spans x from 1.5 to 3.5, so it reaches into view, and its near side at 1.5 is
        // under the first distance of 2: band 0. Sphere 1 starts at 8, beyond 5: band 2.
        Expect(new(0, true, 0), new(1, false, 2));

        group.Enabled = false;
        // The test writes to its own array and doesn't call SetSpheres again, so the group has to
        // read the positions from that array. The near side is now at 3, out of view and in band
        // 1.
        spheres[0].Position = new Vector3(4, 0);
        Expect();
        group.Enabled = true;
        Expect(new VisibilityChange(0, false, 1));
        Assert.Equal((false, 1), (group.IsVisible(0), group.GetDistanceBand(0)));

        group.SphereCount = 0;
        group.SphereCount = 2;
        // Setting the count to 0 made the group forget both spheres, yet only the first is
        // reported anew: this handler disposes of the group during that report.
        group.StateChanged += _ => group.Dispose();
        Expect(new VisibilityChange(0, false, 1));
        Assert.Empty(Logged.Entries);
    }
}
