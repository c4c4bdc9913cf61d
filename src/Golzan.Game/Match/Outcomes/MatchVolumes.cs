using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;
using static Golzan.Game.Art.PitchLayout;

namespace Golzan.Game.Match.Outcomes;

/// <summary>
/// The invisible bodies and tagged volumes a ball meets: the ground, both goals (inside, posts and bar, net), the
/// shooting zones, the penalty areas and the out-of-play volumes beyond the lines.
/// </summary>
public static class MatchVolumes
{
    /// <summary>Where the player's shooting zone starts (z) and ends; the penalty area follows it.</summary>
    public const float ShootZoneStart = 6.5f;

    private const float Tall = 40f;

    /// <summary>Puts every volume and body under <paramref name="parent"/>.</summary>
    public static void Build(GameRuntime runtime, GameObject parent)
    {
        Box(runtime, parent, "Ground", ContactTags.Untagged, new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 140f), trigger: false);
        var penaltyStart = GoalLineZ - PenaltyAreaDepth;
        // One volume for all that is out of play: a ball that crosses from beside the goal to above it, or round a
        // corner flag, has not gone out a second time.
        var outside = runtime.CreateObject("Out", parent);
        outside.Tag = ContactTags.Out;
        var outBoxes = outside.AddComponent<CompoundCollider>();
        outBoxes.IsTrigger = true;
        foreach (var end in new[] { 1f, -1f })
        {
            var player = end > 0f;
            Goal(runtime, parent, end);
            var zone = new Vector3(0f, 2f, end * (ShootZoneStart + penaltyStart) / 2f);
            Box(runtime, parent, player ? "ShootZone" : "ShootZoneAI", player ? ContactTags.PlayerShootZone : ContactTags.OpponentShootZone, zone,
                new Vector3(TouchlineX * 2f, 4f, penaltyStart - ShootZoneStart), trigger: true);
            Box(runtime, parent, "Penalty", ContactTags.Penalty, new Vector3(0f, 2f, end * (penaltyStart + GoalLineZ) / 2f),
                new Vector3(PenaltyAreaHalfWidth * 2f, 4f, PenaltyAreaDepth), trigger: true);

            // Beyond the goal line: beside the goal and above it, so a ball into the net meets only "Goal".
            var postX = GoalHalfWidth + PostRadius * 2.5f;
            var beyond = end * (GoalLineZ + 0.15f + 10f);
            var width = 40f - postX;
            outBoxes.AddBox(new Vector3(postX + width / 2f, Tall / 2f - 1f, beyond), new Vector3(width, Tall, 20f));
            outBoxes.AddBox(new Vector3(-postX - width / 2f, Tall / 2f - 1f, beyond), new Vector3(width, Tall, 20f));
            // Low enough that a ball lying on the net's roof is in it, high enough that one under the bar is not.
            var over = GoalHeight + PostRadius;
            outBoxes.AddBox(new Vector3(0f, over + Tall / 2f, beyond), new Vector3(postX * 2f, Tall, 20f));

            // Beyond the touchline on this side of halfway.
            foreach (var side in new[] { 1f, -1f })
                outBoxes.AddBox(new Vector3(side * (TouchlineX + 0.3f + 10f), Tall / 2f - 1f, end * (GoalLineZ + 0.15f) / 2f),
                    new Vector3(20f, Tall, GoalLineZ + 0.15f));
        }
    }

    private static void Goal(GameRuntime runtime, GameObject parent, float end)
    {
        var z = end * GoalLineZ;
        var postX = GoalHalfWidth + PostRadius;
        // The ball only touches the goal volume once all of it is over all of the line: a ball on the line that
        // comes back off a post is no goal. The volume reaches back to the net.
        var front = GoalLineZ + LineWidth / 2f + 2f * BallArt.Radius;
        var deepest = GoalLineZ + GoalDepth;
        var inside = end * (front + deepest) / 2f;
        // Up to just under the net's roof: a ball lying on the roof has gone over, not in.
        const float inHeight = GoalHeight - 0.4f;
        Box(runtime, parent, "Goal", ContactTags.Goal, new Vector3(0f, inHeight / 2f, inside), new Vector3(GoalHalfWidth * 2f, inHeight, deepest - front), trigger: true);
        foreach (var side in new[] { 1f, -1f })
            Box(runtime, parent, "Pole", ContactTags.Pole, new Vector3(side * postX, GoalHeight / 2f, z), new Vector3(PostRadius * 2f, GoalHeight, PostRadius * 2f), trigger: false);
        Box(runtime, parent, "Pole", ContactTags.Pole, new Vector3(0f, GoalHeight, z), new Vector3(postX * 2f + PostRadius * 2f, PostRadius * 2f, PostRadius * 2f), trigger: false);

        // The net holds the ball in the goal.
        var back = end * (GoalLineZ + GoalDepth + 0.05f);
        Box(runtime, parent, "Net", ContactTags.Untagged, new Vector3(0f, GoalHeight / 2f, back), new Vector3(postX * 2f, GoalHeight, 0.1f), trigger: false);
        foreach (var side in new[] { 1f, -1f })
            Box(runtime, parent, "Net", ContactTags.Untagged, new Vector3(side * (postX + 0.05f), GoalHeight / 2f, end * (GoalLineZ + GoalDepth / 2f + 0.1f)),
                new Vector3(0.1f, GoalHeight, GoalDepth), trigger: false);
        Box(runtime, parent, "Net", ContactTags.Untagged, new Vector3(0f, GoalHeight - 0.3f, end * (GoalLineZ + GoalDepth / 2f + 0.2f)),
            new Vector3(postX * 2f, 0.1f, GoalDepth - 0.2f), trigger: false);
    }

    private static void Box(GameRuntime runtime, GameObject parent, string name, string tag, Vector3 centre, Vector3 size, bool trigger)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}
