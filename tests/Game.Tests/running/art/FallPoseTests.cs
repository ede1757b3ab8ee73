namespace Kickway.Game.Tests.Running.Art;

using Kickway.Game.Running.Art.Animation;

public sealed class FallPoseTests
{
    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.7f)]
    [InlineData(1.5f)]
    public void A_fall_goes_backwards_away_from_what_he_ran_into_and_ends_on_his_back(float t)
    {
        var pose = new FootballerPose();

        PoseLibrary.Sample(AnimState.Fall, t, pose);

        // A positive x tips him forward (toward +z, where the hazard is); the fall tips him the other way.
        Assert.True(pose[FootballerJoint.Body].X < -45f, $"body tipped {pose[FootballerJoint.Body].X:0} degrees at {t} s");
        Assert.True(pose.BodyOffset.Z < 0f);
        Assert.True(pose.BodyOffset.Y >= 0f);
    }
}
