using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The flip of the tiles used in a word: they turn about their vertical axis by 75° a frame to
/// edge-on and past it, wait at the half-way point for the controller, then turn back to face the
/// player. A held tile does not turn.
/// </summary>
public sealed class GameAnimations : Behaviour
{
    public const float StepDegrees = 75f;
    public const float HalfwayDegrees = 90f;
    public const float TimeoutStep = 0.05f;

    public GameGen gameController = null!;
    public Element? onsetObject;
    public Element? rimeObject;
    public bool startedRotation;
    public bool arrivedHalfway;
    public bool startFinish;
    public bool finishedRotation = true;
    public float curY;
    public float timeout;

    // The tiles this flip turned, so that exactly those turn back, whatever is held by then.
    private Element? turnedOnset;
    private Element? turnedRime;

    public override void Awake()
    {
        gameController ??= Element.GetComponent<GameGen>()!;
        finishedRotation = true;
    }

    /// <summary>Starts a flip of <see cref="onsetObject"/> and <see cref="rimeObject"/>; a flip still running is set straight first.</summary>
    public void beginRotate()
    {
        if (!finishedRotation) SetStraight();
        finishedRotation = false;
        startedRotation = true;
        arrivedHalfway = false;
        startFinish = false;
        curY = 0;
        turnedOnset = gameController.onsetHeld ? null : onsetObject;
        turnedRime = gameController.rimeHeld ? null : rimeObject;
    }

    /// <summary>Starts the second half, once the controller has seen the half-way point.</summary>
    public void finishRotate()
    {
        arrivedHalfway = false;
        startFinish = true;
    }

    public override void Update()
    {
        if (startedRotation)
        {
            if (curY < HalfwayDegrees)
            {
                curY += StepDegrees;
                Turn(StepDegrees);
            }
            else
            {
                startedRotation = false;
                arrivedHalfway = true;
                if (!gameController.onsetHeld) gameController.FinishOnset();
                if (!gameController.rimeHeld) gameController.FinishRime();
            }
        }
        if (startFinish)
        {
            if (curY > 0)
            {
                curY -= StepDegrees;
                Turn(-StepDegrees);
            }
            else
            {
                startFinish = false;
                finishedRotation = true;
                SetStraight();
                if (!gameController.onsetHeld) onsetObject = null;
                if (!gameController.rimeHeld) rimeObject = null;
            }
            timeout -= TimeoutStep;
        }
    }

    private void Turn(float degrees)
    {
        if (turnedOnset != null) turnedOnset.Rect.RotationY += degrees;
        if (turnedRime != null) turnedRime.Rect.RotationY += degrees;
    }

    private void SetStraight()
    {
        if (turnedOnset != null) turnedOnset.Rect.RotationY = 0;
        if (turnedRime != null) turnedRime.Rect.RotationY = 0;
        turnedOnset = null;
        turnedRime = null;
    }
}
