/*
 * Turns a built bike's scene objects into a playable bike by adding the controller, collision and
 * trigger components. Attach first gives the controller its references and the design's tuning
 * values, then puts the contact scripts on the wheels, torso and body trigger, and returns the
 * controller to the caller.
 */
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>The game's components on a built bike, with the values an editor would have set on them.</summary>
internal static class BikeBehaviour
{
    public static Motorcycle_Controller Attach(BikeParts p, BikeDesign design)
    {
        Motorcycle_Controller c = p.Root.AddComponent<Motorcycle_Controller>();
        // On the desktop the HUD buttons (and the keys that press them) drive the bike.
        c.forMobile = true;
        // GetComponent looks up what a part already carries and adds nothing, so the rigidbodies,
        // and the exhaust's particle system below, must exist before Attach is called.
        c.body = p.Body.GetComponent<Rigidbody>();
        c.frontFork = p.FrontFork.GetComponent<Rigidbody>();
        c.rearFork = p.RearFork.GetComponent<Rigidbody>();
        c.frontWheel = p.FrontWheel.GetComponent<Rigidbody>();
        c.rearWheel = p.RearWheel.GetComponent<Rigidbody>();
        c.speed = design.Speed;
        c.groundedWeightFactor = design.GroundedWeightFactor;
        c.inAirRotationSpeed = design.InAirRotationSpeed;
        c.wheelieStrength = design.WheelieStrength;
        c.leanSpeed = design.LeanSpeed;
        c.hips = p.HipsJoint;
        c.leanBackwardTargetPosition = LeanBack;
        c.leanForwardTargetPosition = LeanForward;
        c.leanNormalTargetPosition = LeanNormal;
        c.exhaust = p.Exhaust.GetComponent<ParticleSystem>();
        c.fireObject = p.Fire;

        p.FrontWheel.AddComponent<collide>();
        p.RearWheel.AddComponent<collide>();
        p.Torso.AddComponent<player>();
        // The trigger part is nullable by type but taken as present here, so it has to be built
        // before this call.
        BodyTrigger trigger = p.BodyTrigger!.AddComponent<BodyTrigger>();
        trigger.bonesCrackSound = GameSounds.Get(GameSounds.BoneCrack);
        trigger.hitSound = GameSounds.Get(GameSounds.Hit);
        trigger.oohCrowdSound = GameSounds.Get(GameSounds.CrowdOoh);
        return c;
    }
}
