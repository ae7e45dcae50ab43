using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Game.Camera;

/// <summary>
/// The match camera rig: every physics step it closes a fixed fraction of the way to a point at one of two offsets
/// from the object tagged "CamPos" and turns to face that object; <see cref="playerSwitch"/> picks the offset
/// (<see cref="p1"/> frames the player's turn, <see cref="p2"/> the opponent's). Without "CamPos" it holds still.
/// </summary>
public class myCamFollow : Behaviour
{
    public const string CamPosTag = "CamPos";

    public Transform? playerTarget;
    public float smoothFollowSpeed = 0.125f;
    private Vector3 offset;
    public Vector3 p1;
    public Vector3 p2;
    public bool playerSwitch = true;

    protected override void Start() => playerTarget = GameObject.FindWithTag(CamPosTag)?.transform;

    protected override void FixedUpdate()
    {
        if (!playerTarget.IsAlive()) return;
        offset = playerSwitch ? p1 : p2;
        var focus = playerTarget!.position;
        transform.position = Mathf.Lerp(transform.position, focus + offset, smoothFollowSpeed);
        transform.LookAt(focus);
    }
}
