using CornerGrocer.Game.Customers;
using static CornerGrocer.Game.Customers.CustomerAI;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The figures' clips, as an animator would author them: a walk, standing about, bending to pick from a shelf
/// with the grab at the moment the hand closes, putting the goods down on the counter, holding out the payment
/// and chatting. Every state poses every joint, so nothing keeps the pose of the state before.
/// </summary>
public static class FigureAnimations
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string PickState = "Pick";
    public const string DropState = "Put Down";
    public const string HoldOutState = "Hold Out";
    public const string TalkState = "Talk";
    public const string StrollState = "Stroll";

    /// <summary>When the hand closes round the product, in seconds into the pick.</summary>
    public const float GrabMoment = 0.6f;
    public const float PickLength = 1.3f;
    public const float PutDownMoment = 0.5f;
    public const float PutDownLength = 1.4f;
    public const float StrideSeconds = 1.1f;

    private const string Figure = CustomerFigure.FigurePath;
    private const string Body = CustomerFigure.BodyPath;
    private const string Head = CustomerFigure.HeadPath;
    private const string LeftArm = CustomerFigure.LeftArmPath;
    private const string RightArm = CustomerFigure.RightArmPath;
    private const string LeftLeg = CustomerFigure.LeftLegPath;
    private const string RightLeg = CustomerFigure.RightLegPath;

    private static readonly string[] Joints = [Body, Head, LeftArm, RightArm, LeftLeg, RightLeg];

    /// <summary>The customers' controller, shared by the whole pool.</summary>
    public static AnimatorController Customer()
    {
        var controller = new AnimatorController("Customer");
        controller.AddFloat(SpeedParameter).AddTrigger(PickProductTrigger).AddTrigger(DropParameter).AddBool(PayParameter)
            .AddTrigger(PayCashTrigger).AddTrigger(EndTrigger).AddBool(TalkParameter).AddBool(WalkParameter);

        var idle = Pose(controller.AddState(IdleState, 4f, loop: true), Breathing(4f),
            (Head, [(0f, Vector3.Zero), (1.2f, new Vector3(0f, 12f, 0f)), (2f, Vector3.Zero), (3.2f, new Vector3(0f, -10f, 0f)), (4f, Vector3.Zero)]));
        var walk = Walk(controller.BaseLayer);
        var pick = Pose(controller.AddState(PickState, PickLength), null,
            (Body, Pitch((0f, 0f), (0.45f, 30f), (0.7f, 30f), (1.15f, 0f))),
            (Head, Pitch((0f, 0f), (0.45f, 14f), (1.15f, 0f))),
            (RightArm, Pitch((0f, 0f), (0.45f, -85f), (GrabMoment, -72f), (0.95f, -25f), (1.15f, 0f))));
        pick.AddEvent(GrabMoment, nameof(CustomerAI.pickUp));
        var drop = Pose(controller.AddState(DropState, PutDownLength), null,
            (Body, Pitch((0f, 0f), (0.4f, 14f), (0.7f, 14f), (1.15f, 0f))),
            (LeftArm, Pitch((0f, 0f), (0.4f, -58f), (0.7f, -58f), (1.15f, 0f))),
            (RightArm, Pitch((0f, 0f), (0.4f, -58f), (0.7f, -58f), (1.15f, 0f))));
        drop.AddEvent(PutDownMoment, nameof(CustomerAI.Drop));
        drop.AddEvent(PutDownLength, nameof(CustomerAI.ProductsOnCounter));
        var holdOut = Pose(controller.AddState(HoldOutState, 2f, loop: true), Breathing(2f),
            (Head, Pitch((0f, 6f))),
            (RightArm, Pitch((0f, -72f), (1f, -66f), (2f, -72f))));
        var talk = Pose(controller.AddState(TalkState, 1.2f, loop: true), null,
            (Head, Pitch((0f, 0f), (0.3f, 9f), (0.6f, 0f), (0.9f, 9f), (1.2f, 0f))),
            (RightArm, Pitch((0f, -15f), (0.6f, -30f), (1.2f, -15f))));

        foreach (var from in new[] { idle, walk })
        {
            from.AddTransition(pick).When(PickProductTrigger);
            from.AddTransition(drop).When(DropParameter);
            from.AddTransition(holdOut).When(PayCashTrigger);
            from.AddTransition(talk).When(TalkParameter);
        }
        idle.AddTransition(walk).WhenGreater(SpeedParameter, 0.1f);
        idle.AddTransition(walk).When(WalkParameter);
        walk.AddTransition(idle).WhenLess(SpeedParameter, 0.05f).WhenNot(WalkParameter);
        pick.AddTransition(idle).AfterExitTime();
        drop.AddTransition(idle).AfterExitTime();
        holdOut.AddTransition(idle).When(EndTrigger);
        talk.AddTransition(idle).WhenNot(TalkParameter);
        return controller;
    }

    /// <summary>
    /// A passer-by's controller: along the pavement from <paramref name="from"/> to <paramref name="to"/> in
    /// <paramref name="seconds"/>, then out of the scene, walking all the way.
    /// </summary>
    public static AnimatorController Stroll(Vector3 from, Vector3 to, float seconds)
    {
        var controller = new AnimatorController("Passer-by");
        var stroll = controller.AddState(StrollState, seconds);
        stroll.AddTrack("", ClipTrackProperty.LocalPosition).Key(0f, from).Key(seconds, to);
        stroll.AddEvent(seconds, nameof(FootPathWalker.WalkEnded));
        Walk(controller.AddLayer("Gait"));
        return controller;
    }

    /// <summary>One stride: legs and arms swinging against each other, the body lifting as each leg passes under it.</summary>
    private static AnimatorState Walk(AnimatorLayer layer)
    {
        const float s = StrideSeconds;
        var lift = new Vector3(0f, 0.02f, 0f);
        return Pose(layer.AddState(WalkState, s, loop: true), [(0f, lift), (s / 4f, Vector3.Zero), (s / 2f, lift), (3f * s / 4f, Vector3.Zero), (s, lift)],
            (Body, Pitch((0f, 4f))),
            (LeftLeg, Swing(s, 26f)),
            (RightLeg, Swing(s, -26f)),
            (LeftArm, Swing(s, -20f)),
            (RightArm, Swing(s, 20f)));
    }

    private static (float, Vector3)[] Breathing(float length) => [(0f, Vector3.Zero), (length / 2f, new Vector3(0f, 0.006f, 0f)), (length, Vector3.Zero)];

    private static (float, Vector3)[] Swing(float s, float reach) => Pitch((0f, 0f), (s / 4f, -reach), (s / 2f, 0f), (3f * s / 4f, reach), (s, 0f));

    private static (float, Vector3)[] Pitch(params (float Time, float Degrees)[] keys) =>
        Array.ConvertAll(keys, k => (k.Time, new Vector3(k.Degrees, 0f, 0f)));

    /// <summary>
    /// Keys each named joint's rotation (Euler degrees) and the whole figure's lift over the state; every joint
    /// not named holds its rest pose, and with no lift the figure stands on the floor.
    /// </summary>
    private static AnimatorState Pose(AnimatorState state, (float Time, Vector3 Offset)[]? lift,
        params (string Joint, (float Time, Vector3 Euler)[] Keys)[] joints)
    {
        var figure = state.AddTrack(Figure, ClipTrackProperty.LocalPosition);
        foreach (var (time, offset) in lift ?? [(0f, Vector3.Zero)]) figure.Key(time, offset);
        foreach (var joint in Joints)
        {
            var keys = Array.Find(joints, j => j.Joint == joint).Keys ?? [(0f, Vector3.Zero)];
            var track = state.AddTrack(joint, ClipTrackProperty.LocalRotation);
            foreach (var (time, euler) in keys) track.Key(time, euler);
        }
        return state;
    }
}
