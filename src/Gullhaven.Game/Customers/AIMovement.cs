using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Status = Gullhaven.Game.Customers.AIStatus.Status;

namespace Gullhaven.Game.Customers;

/// <summary>
/// Walks a customer or helper over the walkable layer: <see cref="MoveToPoint"/> is the one
/// walking routine of the game. At the end the walker slides onto the exact point and turns
/// to the point it was given to face.
/// </summary>
public sealed class AIMovement : Component
{
    /// <summary>Squared horizontal distance within which a walker has arrived.</summary>
    public const float ArrivalDistance = 0.5f;

    private const double StartDelay = 0.1;
    private const double SettleDelay = 0.1;
    private const double SlideSeconds = 0.3;
    private const double TurnSeconds = 0.25;
    private const float SampleRadius = 2;
    private const float SameDestination = 0.05f;
    private const float GroundRayHeight = 3;
    private const float GroundRayLength = 100;
    private const float EngineEquality = 1e-10f;

    /// <summary>A walker this near the end of a partial path stands as near its destination as it can.</summary>
    private const float PathEndReach = 0.05f;

    public static readonly int IsWalking = Animator.StringToHash("isWalking");

    public AIBase? aiBase;
    public NavAgent? agent;
    public Node? visualTransform;
    public Status currentStatus = Status.Idle;
    public bool cachedMoveCommand;
    public Vector3 cachedDestination;
    public Vector3 cachedRotation;
    public float speedMultiplier = 1;
    public bool yRaycastCheck;
    public int targetLayer = 8;

    /// <summary>Raised once per walk, with the destination, when the walker has arrived.</summary>
    public event Action<Vector3> OnDestinationReach = delegate { };

    // Grows with every StopMovement, so a walk started on another component ends too.
    private int walkGeneration;

    protected override void Awake()
    {
        agent ??= Get<NavAgent>();
        aiBase ??= Get<AIBase>();
        if (agent is not null)
        {
            agent.Speed *= speedMultiplier;
        }
    }

    protected override void OnEnable() => StopMovement();

    public bool IsMoving => currentStatus == Status.Moving;

    public bool HasDestination(Vector3 point) =>
        Vector3.Distance(cachedDestination, point) < SameDestination;

    /// <summary>How near walkable ground a destination must lie to keep its own height.</summary>
    public const float FloorReach = 0.5f;

    /// <summary>
    /// Walks to the destination and turns to the look point; zero means no turn. A destination
    /// on walkable ground keeps its height, so a walk may lead up onto another floor; any other
    /// is taken at the walker's own height.
    /// </summary>
    public IEnumerator MoveToPoint(Vector3 destination, Vector3 lookPoint)
    {
        if (!App.Navigation.SamplePosition(destination, FloorReach, out _))
        {
            destination.Y = Node.Position.Y;
        }

        cachedDestination = destination;
        cachedRotation = lookPoint;
        var generation = walkGeneration;

        if (currentStatus == Status.Moving)
        {
            // Re-target: the walk already running heads for the new point and arrives.
            if (!EnsureAgentOnNavMesh())
            {
                yield break;
            }

            agent!.SetDestination(destination);
            while (agent.Enabled && generation == walkGeneration)
            {
                yield return null;
                yield return null;
            }

            yield break;
        }

        AgentActivation(true);
        if (!EnsureAgentOnNavMesh())
        {
            ChangeState(Status.Idle);
            AgentActivation(false);
            yield break;
        }

        // The agent holds still until the walk animation runs: nobody glides.
        agent!.IsStopped = true;
        agent.SetDestination(destination);
        yield return BetterWaitForSeconds.Wait(StartDelay);
        if (generation != walkGeneration)
        {
            yield break;
        }

        ChangeState(Status.Moving);
        agent.IsStopped = false;
        var found = false;
        while (!found)
        {
            if (!Node.ActiveInHierarchy || generation != walkGeneration)
            {
                yield break;
            }

            if (!agent.Enabled)
            {
                agent.Enabled = true;
                agent.SetDestination(cachedDestination);
                yield return null;
                continue;
            }

            if (
                DistanceControl.GetDistanceWithoutY(Node.Position, cachedDestination)
                <= ArrivalDistance
            )
            {
                found = true;
                OnDestinationReach?.Invoke(cachedDestination);
            }
            else if (CannotGetCloser())
            {
                // The way is shut: stand where it ends instead of walking on the spot for ever.
                Log.Warning(
                    $"{Node.Name} cannot reach {cachedDestination}; it stops at {Node.Position}."
                );
                ChangeState(Status.Idle);
                agent.Enabled = false;
                yield break;
            }

            yield return null;
            yield return null;
        }

        if (generation != walkGeneration)
        {
            yield break;
        }

        ChangeState(Status.Idle);
        agent.Enabled = false;
        SetAgentPositionToTarget(cachedDestination);
        yield return BetterWaitForSeconds.Wait(SettleDelay);
        if (generation != walkGeneration)
        {
            yield break;
        }

        SetAgentRotation(cachedRotation);
        cachedMoveCommand = false;
    }

    /// <summary>
    /// The destination cannot be reached and the walker has come as near as it can: its path
    /// is only partial and walked to its end, or there is none at all.
    /// </summary>
    private bool CannotGetCloser() =>
        agent!.PathStatus switch
        {
            NavPathStatus.Invalid => true,
            NavPathStatus.Partial => !agent.HasPath
                || agent.RemainingDistance <= MathF.Max(agent.StoppingDistance, PathEndReach),
            _ => false,
        };

    /// <summary>Ends any walk at once; the walk animation is left as it is.</summary>
    public void StopMovement()
    {
        walkGeneration++;
        Node.KillTweens();
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (visualTransform is not null)
        {
            visualTransform.Position = Node.Position;
        }

        currentStatus = Status.Idle;
        StopAllRoutines();
    }

    public void ChangeState(Status status)
    {
        currentStatus = status;
        var moving = status == Status.Moving;
        if (aiBase is null)
        {
            return;
        }

        if (aiBase.aiType == AIBase.AIType.Customer)
        {
            aiBase.customer?.CustomerVisualing?.SetWalking(moving);
        }
        else
        {
            aiBase.helperAnimator?.SetBool(IsWalking, moving);
        }
    }

    public void AgentActivation(bool active)
    {
        if (active)
        {
            Node.KillTweens();
        }

        if (agent is not null)
        {
            agent.Enabled = active;
        }
    }

    public bool EnsureAgentOnNavMesh()
    {
        if (agent is null)
        {
            return false;
        }

        agent.Enabled = true;
        if (agent.IsOnNavMesh)
        {
            return true;
        }

        if (!App.Navigation.SamplePosition(Node.Position, SampleRadius, out var onMesh))
        {
            return false;
        }

        agent.Warp(onMesh);
        return agent.IsOnNavMesh;
    }

    /// <summary>Slides onto the point, if it is where the walk was going.</summary>
    public void SetAgentPositionToTarget(Vector3 point)
    {
        if (Vector3.DistanceSquared(point, cachedDestination) >= EngineEquality)
        {
            return;
        }

        Node.MoveTo(new Vector3(point.X, Node.Position.Y, point.Z), SlideSeconds);
    }

    public void SetAgentRotation(Vector3 point)
    {
        if (point.LengthSquared() < EngineEquality)
        {
            return;
        }

        Node.LookAtTween(new Vector3(point.X, Node.Position.Y, point.Z), TurnSeconds);
    }

    /// <summary>A walk that keeps the destination's height and neither slides nor turns at the end.</summary>
    public IEnumerator LineMovement(Vector3 destination, Vector3 lookPoint)
    {
        cachedDestination = destination;
        cachedRotation = lookPoint;
        var generation = walkGeneration;
        AgentActivation(true);
        if (!EnsureAgentOnNavMesh())
        {
            ChangeState(Status.Idle);
            yield break;
        }

        agent!.SetDestination(destination);
        ChangeState(Status.Moving);
        while (agent.Enabled && generation == walkGeneration)
        {
            if (
                DistanceControl.GetDistanceWithoutY(Node.Position, cachedDestination)
                <= ArrivalDistance
            )
            {
                OnDestinationReach?.Invoke(cachedDestination);
                break;
            }

            yield return null;
        }

        if (generation != walkGeneration)
        {
            yield break;
        }

        ChangeState(Status.Idle);
        agent.Enabled = false;
        yield return BetterWaitForSeconds.Wait(SettleDelay);
        cachedMoveCommand = false;
    }

    public void SetLineMovement(Vector3 destination)
    {
        if (agent is null)
        {
            return;
        }

        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.SetDestination(destination);
    }

    public void AgentUpdateActivation(bool active)
    {
        if (agent is not null)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }
    }

    protected override void LateUpdate()
    {
        if (!yRaycastCheck || currentStatus != Status.Moving || visualTransform is null)
        {
            return;
        }

        var from = visualTransform.Position + new Vector3(0, GroundRayHeight, 0);
        if (
            App.Physics.Raycast(
                from,
                -Vector3.UnitY,
                out var hit,
                GroundRayLength,
                LayerMask.Of(targetLayer)
            )
        )
        {
            var p = visualTransform.Position;
            visualTransform.Position = new Vector3(p.X, hit.Point.Y, p.Z);
        }
    }
}
