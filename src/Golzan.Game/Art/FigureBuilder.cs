/*
 * Assembles footballers from a tree of named bones, with mesh parts hung on them as child objects.
 * BuildTemplate makes the detached tree and files its renderers in the FigureRig by role; Template
 * keeps one shared result for outfield players and one for keepers. Create instantiates the
 * matching template in a runtime, then uses the new figure's rig to apply kit, number and look.
 * Bone names and nesting are a contract with the paths in Bones.
 */
using System.Numerics;
using Golzan.Platform.Animation;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// Builds footballers: a skeleton of bones (Hips, Spine, Head, arms, legs) with low-poly parts on them, an
/// animator with the shared controller and a <see cref="FigureRig"/> to dress them. The root stands on the
/// ground and faces +z.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Each template is built on first request and then reused for the whole process. Callers share
    /// the same object, so a figure needing extra parts should start from BuildTemplate instead of
    /// altering this one.
    /// </summary>
    private static readonly Lazy<GameObject> OutfieldTemplate = new(() => BuildTemplate(keeper: false));
    private static readonly Lazy<GameObject> KeeperTemplate = new(() => BuildTemplate(keeper: true));

    /// <summary>The shared template of an outfield figure (or a keeper), undressed.</summary>
    public static GameObject Template(bool keeper) => keeper ? KeeperTemplate.Value : OutfieldTemplate.Value;

    /// <summary>Makes a dressed figure in <paramref name="runtime"/> with its number and look.</summary>
    public static GameObject Create(GameRuntime runtime, Kit kit, int number, int look, bool keeper = false, GameObject? parent = null)
    {
        var figure = runtime.Instantiate(Template(keeper), parent);
        // Never null for these templates, since BuildTemplate puts a FigureRig on the root.
        // Dressing goes through the instantiated figure's rig, not the template's.
        var rig = figure.GetComponent<FigureRig>()!;
        rig.Dress(kit);
        rig.SetNumber(number);
        rig.SetLook(look);
        return figure;
    }

    /// <summary>A new undressed template of its own, for a figure that carries parts the shared one has not.</summary>
    public static GameObject BuildTemplate(bool keeper)
    {
        var root = GameObject.CreateDetached(keeper ? "Keeper" : "Player");
        var rig = root.AddComponent<FigureRig>();
        rig.Keeper = keeper;
        var skin = ArtCache.Skin(0);

        // Positions are relative to the parent bone, so offsets add up: the spine is 0.08 above
        // the hips and the head 0.6 above the spine, which puts the head 0.68 above the hips.
        var hips = Bone("Hips", root, new Vector3(0, FigureMeshes.HipsHeight, 0));
        rig.ShortsParts.Add(Part(hips, "Shorts", FigureMeshes.Shorts.Value, ArtCache.White));
        var spine = Bone("Spine", hips, new Vector3(0, 0.08f, 0));
        rig.ShirtParts.Add(Part(spine, "Torso", FigureMeshes.Torso.Value, ArtCache.White));
        rig.SkinParts.Add(Part(spine, "Neck", FigureMeshes.Neck.Value, skin));
        var back = Part(spine, "NumberBack", FigureMeshes.BackPrint.Value, ArtCache.White);
        // For both numbers the rig keeps the ShirtNumber component, which sits on the same object
        // as the print's renderer.
        rig.NumberBackTxt = back.GameObject.AddComponent<ShirtNumber>();
        var front = Part(spine, "NumberFront", FigureMeshes.FrontPrint.Value, ArtCache.White);
        rig.NumberTxt = front.GameObject.AddComponent<ShirtNumber>();
        rig.Logo = Part(spine, "Logo", FigureMeshes.Crest.Value, ArtCache.White);
        rig.Logo.CastShadows = false;

        var head = Bone("Head", spine, new Vector3(0, 0.6f, 0.01f));
        rig.SkinParts.Add(Part(head, "Face", FigureMeshes.Head.Value, skin));
        rig.Hair = Part(head, "Hair", FigureMeshes.Hair.Value, ArtCache.Hair(0));

        // The sign of x carries the side through the loop: it mirrors the shoulder position and
        // the 6 degree arm tilt, and scaled by 0.42 it sets the legs at 0.105 either side of the
        // hips.
        foreach (var (side, x) in new[] { ("L", -0.25f), ("R", 0.25f) })
        {
            var arm = Bone("Arm" + side, spine, new Vector3(x, 0.5f, 0), new Vector3(0, 0, x < 0 ? -6 : 6));
            rig.ShirtParts.Add(Part(arm, "Sleeve", FigureMeshes.Sleeve.Value, ArtCache.White));
            rig.SkinParts.Add(Part(arm, "UpperArm", FigureMeshes.UpperArm.Value, skin));
            var forearm = Bone("Forearm" + side, arm, new Vector3(0, -0.3f, 0));
            // The hand bone carries no mesh; even the keeper's glove hangs on the forearm. It
            // still has to exist for the HandL and HandR paths to lead somewhere.
            var hand = Bone("Hand" + side, forearm, new Vector3(0, -0.31f, 0.01f));
            _ = hand;
            if (keeper)
            {
                // The keeper's forearms are the jersey's long sleeves, ending in gloves.
                rig.ShirtParts.Add(Part(forearm, "Forearm", FigureMeshes.Forearm.Value, ArtCache.White));
                // Gloves and boots are not filed with the rig, unlike the parts around them, so
                // they start with their shared ArtCache material and the rig holds no reference to
                // them.
                Part(forearm, "Glove", FigureMeshes.Glove.Value, ArtCache.Gloves);
            }
            else
                rig.SkinParts.Add(Part(forearm, "Forearm", FigureMeshes.Forearm.Value, skin));

            var leg = Bone("Leg" + side, hips, new Vector3(x * 0.42f, -0.04f, 0));
            rig.SkinParts.Add(Part(leg, "Thigh", FigureMeshes.Thigh.Value, skin));
            var shin = Bone("Shin" + side, leg, new Vector3(0, -0.44f, 0));
            rig.SkinParts.Add(Part(shin, "Knee", FigureMeshes.Knee.Value, skin));
            rig.SocksParts.Add(Part(shin, "Sock", FigureMeshes.Sock.Value, ArtCache.White));
            Part(shin, "Boot", FigureMeshes.Boot.Value, ArtCache.Boots);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = keeper ? FigureControllers.Keeper : FigureControllers.Outfield;
        return root;
    }

    /// <summary>
    /// The name becomes one step of a path in Bones. Position and angles are local to the parent,
    /// and without angles the rotation is left as created.
    /// </summary>
    private static GameObject Bone(string name, GameObject parent, Vector3 position, Vector3? euler = null)
    {
        var bone = GameObject.CreateDetached(name, parent);
        bone.Transform.LocalPosition = position;
        if (euler is { } e)
            bone.Transform.LocalRotation = RotationMath.Euler(e);
        return bone;
    }

    /// <summary>
    /// A part gets no offset of its own, so its mesh must be modelled around the bone's joint. The
    /// renderer is returned for the caller to file in the rig.
    /// </summary>
    private static MeshRenderer Part(GameObject bone, string name, Mesh mesh, Material material)
    {
        var part = GameObject.CreateDetached(name, bone);
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
