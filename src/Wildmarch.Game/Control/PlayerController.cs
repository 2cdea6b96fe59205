/*
 * Drives the hero from OnFrame, which clears movingAway, lets the joystick walk him, rechecks the
 * focus against distance, and only then handles a tap and the action key. A tap runs through Act
 * and Select to SetFocus, which passes the target to the motor, while Attack works on whatever is
 * focused at that moment. An approach is a chain of calls: Attack starts a routine that waits and
 * calls Attack again, until he is in range and facing. These steps share focus, moveToTarget,
 * inRange and movingAway, so their order within a frame matters.
 */
using System.Collections;
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's input loop: the joystick walks him relative to the camera, a tap focuses what it hits (or
/// walks to the ground in tap-to-walk mode), and the action button attacks the focused enemy or walks up
/// to and uses anything else. Objects close by are focused by themselves while nothing is.
/// </summary>
public sealed class PlayerController : Component, IPlayerController, IHeroControl
{
    /// <summary>Every layer but the default one and the big triggers' layer 3.</summary>
    public const int TapMask = -10;

    public const float ProximityRadius = 1.5f;
    public const float ProximityInterval = 0.3f;
    /// <summary>
    /// Seconds each link of an approach waits before Attack measures distance and facing again.
    /// </summary>
    public const float ApproachInterval = 0.1f;

    /// <summary>Beyond attack range plus this, walking away with the joystick drops the focus.</summary>
    public const float FocusLeash = 30f;

    public const string SpeedParameter = "speedPercent";

    public Interactable? focus;
    public Camera? cam;
    public PlayerMotor? motor;
    public float speed;
    public Animator? animator;
    public float turnSmoothTime = 0.2f;
    public float turnSmoothVelocity;
    public PlayerStats? stats;
    /// <summary>
    /// Refreshed by KeepFocus for a combat focus and cleared there while nothing is focused.
    /// SetFocus reads it to decide whether naming the same focus again restarts the follow.
    /// </summary>
    public bool inRange;
    public CharacterCombat? playerCombat;
    /// <summary>
    /// A copy of the stat taken by Select and by Attack on a combat focus; AttackRangeValue reads
    /// the stat afresh. The approach and the joystick leash measure against this copy, so a changed
    /// stat reaches them only with the next tap or attack.
    /// </summary>
    public float attackRange;
    public bool moveToTarget;
    public AudioManager? audioManager;

    /// <summary>The tap marker, copied where a tap lands.</summary>
    public GameObject? hitParticles;

    public MainCameraController? cameraController;
    public bool isDead;
    public bool moveWithClick;
    /// <summary>
    /// While true, OnFrame ignores the joystick. Attack on a focus and WaitForMovement raise it,
    /// and nothing in this class lowers it: that is left to users of this field or of IHeroControl.
    /// </summary>
    public bool blockMovementForAttacking;
    public int interactionRaycastDistance = 500;
    /// <summary>
    /// True only in a frame where the joystick moved him, since OnFrame resets it first.
    /// PlayerAnimator reads it too, and leaves the locomotion value to this class while it is set.
    /// </summary>
    public bool movingAway;

    /// <summary>Direction highlights: 0 right, 1 up, 2 left, 3 down.</summary>
    public GameObject?[] joystickFrames = new GameObject?[4];

    public List<Collider> interactables = [];
    public bool checkingForInteractables;
    /// <summary>
    /// Kept after the focus has gone, so that RemoveFocus can still hide the label; it may
    /// therefore refer to a pick-up that no longer exists.
    /// </summary>
    public ItemPickup? itemPickup;
    public bool debug;

    private Routine? searchingCamera;

    Interactable? IPlayerController.Focus => focus;

    bool IPlayerController.MoveToTarget { get => moveToTarget; set => moveToTarget = value; }

    float IPlayerController.AttackRange => attackRange;

    bool IHeroControl.BlockMovementForAttacking { get => blockMovementForAttacking; set => blockMovementForAttacking = value; }

    bool IHeroControl.MoveToTarget { get => moveToTarget; set => moveToTarget = value; }

    GameObject? IHeroControl.Focus => focus?.GameObject;

    private InputState? Input => RequiredEngine.GetSystem<InputSystem>()?.State;

    private float AttackRangeValue => stats?.attackRange.GetValue() ?? 0f;

    private bool FocusIsCombat => focus is IEnemyInteractable or BreakableInteraction;

    /// <summary>A tap: focuses the object under the pointer, or walks to the ground in tap-to-walk mode.</summary>
    public void Act()
    {
        if (isDead || cam is null || Input is not { } input || RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        var ray = cam.ScreenPointToRay(input.Touch.PressPosition);
        // The interface is checked here as well as in OnFrame because Act is public and can be
        // called without that check.
        if (!physics.Raycast(ray, out var hit, interactionRaycastDistance, TapMask) || IsOverInterface(input.Touch.PressPosition))
        {
            return;
        }

        // The collider hit may sit on a child of the object, so the parents are searched too. A
        // hit without an Interactable counts as ground, and does something only in tap-to-walk
        // mode.
        var candidate = hit.Collider.GetComponentInParent<Interactable>();
        if (candidate is null)
        {
            if (moveWithClick)
            {
                WalkTo(hit.Point);
            }

            return;
        }

        Select(candidate);
    }

    /// <summary>The action button: attacks the focused enemy once in range and facing, walks up to and uses anything else, or swings at nothing.</summary>
    public void Attack()
    {
        // This also ends an approach under way: the waiting routine calls Attack, which returns
        // here and starts no further routine.
        if (isDead)
        {
            return;
        }

        if (debug)
        {
            Log.Info("Player combat attacking, focus is " + focus + " moving away is " + movingAway);
        }

        // The focus itself is kept here; only the aim is cleared before the swing, so the blow is
        // not directed at a target used earlier.
        if (focus is null || focus.IsRemoved || movingAway)
        {
            if (playerCombat is not null)
            {
                playerCombat.targetPosition = null;
                playerCombat.Attack(null);
            }

            return;
        }

        // Using the focus may end it (a pick-up taken at once), so the approach keeps its own reference.
        var target = focus;
        if (debug)
        {
            Log.Info("Calling attack, focus not null " + target.GameObject.Name);
        }

        motor?.shouldFace = true;
        moveToTarget = true;
        blockMovementForAttacking = true;
        var distance = Vector3.Distance(Transform.Position, target.InteractionPoint.Position);
        if (FocusIsCombat)
        {
            // A focus drawn by a blow or found close by was never tapped, so the range is taken afresh here.
            attackRange = AttackRangeValue;
            ApproachAndSwing(target, distance);
            return;
        }

        if (debug)
        {
            Log.Info("Focus is " + target.GameObject.Name + " distance is " + distance + " radius is " + target.radius);
        }

        SetFocus(target, target.radius);
        if (distance >= target.radius)
        {
            StartRoutine(WaitForMovement());
        }
    }

    public void SetFocus(Interactable newFocus, float interactRange)
    {
        if (debug)
        {
            Log.Info("Setting focus to " + newFocus.GameObject.Name + " with range " + interactRange);
        }

        // A new focus is followed only if moveToTarget is set, so callers must set that flag
        // first. The same focus is followed again whenever inRange is false, whatever the flag
        // says; that is how the repeated calls of an approach renew the follow, and why a second
        // tap on a distant enemy sets him walking.
        if (newFocus != focus)
        {
            focus?.OnDefocused();
            focus = newFocus;
            // The motor's facing was of the old focus; the new one counts as faced once he has turned to it.
            motor?.facingTarget = false;
            if (moveToTarget)
            {
                Follow(newFocus, interactRange);
            }
        }
        else if (!inRange)
        {
            Follow(newFocus, interactRange);
        }

        // Only an enemy or breakable with a child named "Target" changes the aim.
        if (playerCombat is not null && (newFocus is IEnemyInteractable || newFocus is BreakableInteraction)
            && newFocus.Transform.Find("Target") is { } aim)
        {
            if (debug)
            {
                Log.Info("Setting target for arrows " + aim.Position);
            }

            playerCombat.targetPosition = aim.GameObject;
        }

        // Runs on every call, also when the focus has not changed, so each repeated Attack that
        // comes through here notifies the object again. It stays last because it may end the
        // focus, and the steps above still need it.
        newFocus.OnFocused(Transform);
    }

    void IHeroControl.SetFocus(float interactRange)
    {
        // Repeats SetFocus on the present focus with another range; without a focus nothing
        // happens.
        if (focus is not null)
        {
            SetFocus(focus, interactRange);
        }
    }

    public void RemoveFocus()
    {
        // Works with no focus as well. Once the focus is null, the next KeepFocus starts the
        // proximity search unless one is still running, so an object within its radius can be
        // focused again soon after.
        interactables.Clear();
        // The pick-up last near may have been taken since, its label gone with it.
        if (itemPickup?.popUp is { IsRemoved: false } label && !label.GameObject.IsRemoved)
        {
            label.Deactivate();
        }

        if (RequiredEngine.FindComponent<IDialogueOptions>() is { IsShowingOptions: true } options)
        {
            options.CloseOptions();
        }

        focus?.OnDefocused();
        focus = null;
        motor?.StopFollowingTarget();
        playerCombat?.targetPosition = null;
        RequiredEngine.FindComponent<IActionButton>()?.ActivateAttackIcon();
    }

    /// <summary>While nothing is focused: every 0.3 s the first pick-up or person within 1.5 becomes the focus.</summary>
    public IEnumerator CheckForInteractables()
    {
        // KeepFocus reads this flag to keep a second search from starting. If a focus comes and
        // goes during one wait, the same loop simply carries on; otherwise it ends on waking and
        // lowers the flag.
        checkingForInteractables = true;
        while (focus is null)
        {
            FocusNearest();
            if (focus is not null)
            {
                break;
            }

            yield return Wait.Seconds(ProximityInterval);
        }

        checkingForInteractables = false;
    }

    public IEnumerator WaitForMovement()
    {
        if (debug)
        {
            Log.Info("Waiting for movement");
        }

        blockMovementForAttacking = true;
        yield return Wait.Seconds(ApproachInterval);
        // Attack takes the focus of this moment, not the one that started the wait, so a focus
        // changed or lost in the meantime is respected.
        Attack();
    }

    public IEnumerator WaitFaceTarget(Interactable newFocus)
    {
        // The result is only logged. What decides is the motor's facingTarget, which Attack reads
        // after the wait: if he still is not facing a combat focus in range, Attack starts this
        // routine again.
        var facing = motor?.FaceTarget(newFocus) ?? false;
        if (debug)
        {
            Log.Info("Called motor face target, now face target is " + facing);
        }

        yield return Wait.Seconds(ApproachInterval);
        Attack();
    }

    public IEnumerator SearchForCamera()
    {
        // MainCameraController sets the "MainCamera" tag in its own first frame, which may come
        // after the hero's, so the search waits for the frame's end. It looks once; clearing
        // searchingCamera lets OnFrame start another try if no camera was found.
        yield return Wait.EndOfFrame;
        cam ??= MainCamera();
        searchingCamera = null;
    }

    protected override void OnFirstFrame()
    {
        cam = MainCamera();
        cameraController = GetComponentInChildren<MainCameraController>() ?? MainCameraController.mainCamera;
        motor = GetComponent<PlayerMotor>();
        stats = GetComponent<PlayerStats>();
        playerCombat = GetComponent<CharacterCombat>();
        animator = GetComponentInChildren<Animator>();
        audioManager = AudioManager.instance;
        motor?.debug = debug;
    }

    protected override void OnFrame()
    {
        if (isDead)
        {
            return;
        }

        // A removed camera is set to null because SearchForCamera fills the field only when it is
        // null. The routine check keeps searches from piling up, one per frame.
        if (cam is null or { IsRemoved: true } && searchingCamera is null)
        {
            cam = null;
            searchingCamera = StartRoutine(SearchForCamera());
        }

        // Must come before the joystick step, which sets it again, and before Attack, which swings
        // at nothing while it is set.
        movingAway = false;
        var input = Input;
        if (!moveWithClick && !blockMovementForAttacking && input is not null)
        {
            WalkWithJoystick(input.Joystick);
        }

        KeepFocus();
        if (input is { Touch.WasPressed: true } && !IsOverInterface(input.Touch.PressPosition))
        {
            Act();
        }

        // On the desktop the action key stands for the action button.
        if (input?.WasActionPressed(GameAction.Action) == true)
        {
            Attack();
        }
    }

    private static void Show(GameObject? frame, bool shown) => frame?.SetActive(shown);

    private Camera? MainCamera() => RequiredEngine.FindWithTag("MainCamera")?.GetComponent<Camera>();

    private bool IsOverInterface(Vector2 point) => RequiredEngine.GetSystem<UISystem>()?.IsOverInterface(point) == true;

    /// <summary>
    /// The pace grows from a base of 5: a MoveSpeed of 100 gives 0.03 * 100 + 5 = 8, and missing
    /// stats give 5.
    /// </summary>
    private float JoystickSpeed() => (0.03f * (stats?.MoveSpeed.GetValue() ?? 0f)) + 5f;

    private void Select(Interactable candidate)
    {
        motor?.shouldFace = true;
        attackRange = AttackRangeValue;
        if (hitParticles is not null)
        {
            // The marker is made a child of the candidate, so it moves along with it.
            RequiredEngine.Instantiate(hitParticles, candidate.Transform.Position, Quaternion.Identity, candidate.Transform);
        }

        float range;
        if (candidate is IEnemyInteractable or BreakableInteraction)
        {
            candidate.ActivateWindow();
            // A tapped enemy or breakable is only selected: with moveToTarget off, SetFocus does
            // not follow a new focus, and the action button starts the approach. Both flags have
            // to be set before the SetFocus call below.
            moveToTarget = false;
            motor?.shouldMove = false;
            range = AttackRangeValue;
        }
        else
        {
            motor?.shouldMove = true;
            moveToTarget = true;
            range = candidate.radius;
        }

        SetFocus(candidate, range);
    }

    private void WalkTo(Vector3 point)
    {
        if (motor?.agent is { IsOnNavMesh: true } agent)
        {
            // The old path is dropped before MoveToPoint; done afterwards, this would drop the new
            // one.
            agent.ResetPath();
        }

        if (motor is not null)
        {
            motor.StopFollowingTarget();
            motor.shouldFace = false;
            motor.shouldMove = false;
            speed = JoystickSpeed();
            motor.MoveToPoint(point);
        }

        if (hitParticles is not null)
        {
            RequiredEngine.Instantiate(hitParticles, point, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }

        KeepRunningSoundWhileWalking();
    }

    private void ApproachAndSwing(Interactable target, float distance)
    {
        if (debug)
        {
            Log.Info("Focus is enemy or breakable, face target as " + motor?.facingTarget);
        }

        // With a range of 2 and an enemy 5 away, this branch renews the follow and calls Attack
        // again after 0.1 s, repeating until the distance is below 2. Then facing is checked, and
        // only a hero who has turned to the target strikes.
        if (distance >= attackRange)
        {
            SetFocus(target, attackRange);
            StartRoutine(WaitForMovement());
        }
        else if (motor is null || motor.facingTarget)
        {
            if (debug)
            {
                Log.Info("Calling attack with face target as " + motor?.facingTarget);
                Log.Info("Called attack on player combat");
            }

            playerCombat?.Attack(target.GetComponent<CharacterStats>());
        }
        else
        {
            if (debug)
            {
                Log.Info("Motor not facing, face target as " + motor.facingTarget);
            }

            motor.FaceTarget(target);
            StartRoutine(WaitFaceTarget(target));
        }
    }

    private void Follow(Interactable target, float interactRange)
    {
        if (motor is null)
        {
            return;
        }

        if (moveToTarget)
        {
            motor.shouldMove = true;
        }

        motor.FollowTarget(target, interactRange);
        // If he is not facing the target yet, WaitFaceTarget takes over, and it ends in Attack.
        // Following can therefore lead to a blow or a use without another press.
        if (!motor.FaceTarget(target))
        {
            StartRoutine(WaitFaceTarget(target));
        }
    }

    private void WalkWithJoystick(Vector2 stick)
    {
        var (h, v) = (stick.X, stick.Y);
        // Done before the zero check, so that letting go of the stick also turns the highlights
        // off.
        Highlight(h, 0, 2);
        Highlight(v, 1, 3);
        if (h == 0f && v == 0f)
        {
            KeepRunningSoundWhileWalking();
            return;
        }

        // Any deflection walks at full pace: the direction counts, not how far the stick is pushed.
        motor?.facingTarget = false;
        audioManager?.RunningSound(Cues.Running);
        movingAway = true;
        if (motor is not null)
        {
            // The motor's facing and moving and the agent's path are all stopped, or they would
            // pull against the position set directly below.
            motor.shouldFace = false;
            motor.shouldMove = false;
            if (motor.agent is { IsOnNavMesh: true } agent)
            {
                agent.ResetPath();
            }
        }

        // A felled foe is removed a while after death, perhaps while still focused.
        if (focus is { IsRemoved: false } && Vector3.Distance(Transform.Position, focus.InteractionPoint.Position) > attackRange + FocusLeash)
        {
            RemoveFocus();
        }

        speed = JoystickSpeed();
        JoystickHeading.Turn(Transform, stick, cam, ref turnSmoothVelocity, turnSmoothTime, Clock.DeltaTime);
        // He moves along his own forward axis, which the turn above is still easing toward the
        // stick, so a sharp change of direction walks a curve. Scaling by the frame time keeps the
        // pace independent of the frame rate.
        Transform.Position += Transform.Forward * (speed * Clock.DeltaTime);
        animator?.SetFloat(SpeedParameter, speed);
        cameraController?.blockZoom = true;
        stats?.hungerDelay = 6f;
    }

    private void Highlight(float deflection, int positive, int negative)
    {
        // A deflection of 0.5 lights the positive frame and clears the negative one; between -0.3
        // and 0.3 both are dark, though he already walks at any deflection but zero.
        Show(joystickFrames[positive], deflection >= 0.3f);
        Show(joystickFrames[negative], deflection <= -0.3f);
    }

    // Walking on the agent keeps the running sound; standing still stops it and gives the zoom back.
    private void KeepRunningSoundWhileWalking()
    {
        if (motor?.agent is { } agent && agent.Velocity != Vector3.Zero && audioManager is not null)
        {
            audioManager.RunningSound(Cues.Running);
            return;
        }

        cameraController?.blockZoom = false;
        audioManager?.Stop(Cues.Running);
        // Undoes the delay of 6 set while the joystick walks him.
        stats?.hungerDelay = stats.defaultHungerDelay;
    }

    private void KeepFocus()
    {
        // A removed object is let go without OnDefocused or the rest of RemoveFocus, and the
        // branch below then treats him as having no focus.
        if (focus is { IsRemoved: true })
        {
            focus = null;
        }

        if (focus is null)
        {
            if (!checkingForInteractables)
            {
                StartRoutine(CheckForInteractables());
            }

            inRange = false;
            return;
        }

        // Squared distances are compared with squared ranges, which spares a square root each
        // frame: a range of 3 is tested as 9.
        var squared = Vector3.DistanceSquared(Transform.Position, focus.InteractionPoint.Position);
        if (FocusIsCombat)
        {
            inRange = squared <= AttackRangeValue * AttackRangeValue;
        }
        else if (squared > focus.radius * focus.radius)
        {
            RemoveFocus();
        }
    }

    private void FocusNearest()
    {
        interactables.Clear();
        RequiredEngine.GetSystem<PhysicsWorld>()?.OverlapSphere(Transform.Position, ProximityRadius, interactables, 1 << PhysicsLayers.Interactables);
        // Takes the first collider the query lists, without comparing distances. If that one has
        // no Interactable on its own object, this pass focuses nothing.
        if (interactables.Count == 0 || interactables[0].GetComponent<Interactable>() is not { } found)
        {
            return;
        }

        // Set directly rather than through SetFocus, so OnFocused is not called and he does not
        // start walking: the object is only marked, and its icon shows what the action button will
        // do.
        focus = found;
        found.isFocus = true;
        var button = RequiredEngine.FindComponent<IActionButton>();
        switch (found.interactMode)
        {
            case InteractMode.Talk:
                button?.ActivateTalkIcon();
                break;
            case InteractMode.Pickup:
                button?.ActivatePickupIcon();
                break;
            default:
                button?.ActivateAttackIcon();
                break;
        }

        if (found is ItemPickup pickup)
        {
            itemPickup = pickup;
            pickup.popUp?.Activate();
        }
    }
}
