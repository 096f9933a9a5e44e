/*
 * Runs navigation agents in a headless world, frame by frame, and checks where they walk, what
 * they report and how they make way for each other. A test bakes a small level, makes it the
 * active mesh, adds agents while the scene is built and then steps the host before giving orders.
 * Results are read from the agent's transform, its path state and the host's log. The mesh must be
 * active and the agent enabled before SetDestination is called, or the call returns false.
 * Distances are in metres and a frame lasts a 60th of a second.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

/// <summary>
/// Scene objects are created here without being handed a world, and xUnit does not run tests of one
/// collection in parallel with each other, so these tests do not overlap with others in the
/// collection.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case inherits agents,
    /// mesh or log lines from another; Dispose ends the host after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a scene with one agent and runs a frame before returning it. The setup callback runs
    /// right after the component is added, so its values are in force from the first step. Passing
    /// null as the mesh gives a world without navigation.
    /// </summary>
    private NavMeshAgent PlaceAgent(NavMeshData mesh, Vector3 position, Action<NavMeshAgent>? setup = null)
    {
        NavMeshAgent agent = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = mesh;
            var enemy = new SceneObject("Enemy");
            enemy.Transform.Position = position;
            agent = enemy.AddComponent<NavMeshAgent>();
            setup?.Invoke(agent);
        });
        _host.Step();
        return agent;
    }

    /// <summary>
    /// Adds an agent to whatever world is current. It works inside BuildScene and also in a scene
    /// already running, where the caller has to step the host itself.
    /// </summary>
    private NavMeshAgent AddAgent(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Waits for the agent to come to rest. A waiting agent also has zero velocity, so two frames
    /// are run first; without them the condition could hold before the walk begins. Those two
    /// frames come on top of maxFrames.
    /// </summary>
    private bool StepUntilStill(NavMeshAgent agent, int maxFrames)
    {
        _host.Step(2);
        return _host.StepUntil(() => agent.Velocity == Vector3.Zero, maxFrames);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void An_agent_walks_to_its_destination_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f), a => a.StoppingDistance = stoppingDistance);
        var destination = new Vector3(6f, 0f, 0f);

        Assert.True(agent.SetDestination(destination));
        Assert.True(StepUntilStill(agent, maxFrames: 600));

        float distance = Vector3.Distance(agent.Transform.Position, destination);
        // The agent may halt up to 0.2 m nearer than asked but hardly farther out. For a stopping
        // distance of 1.5 the accepted range is 1.3 to 1.52; for 0 only the upper bound matters,
        // as a distance cannot be negative.
        Assert.InRange(distance, stoppingDistance - 0.2f, stoppingDistance + 0.02f);
        Assert.True(agent.RemainingDistance <= stoppingDistance + 0.02f);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
    }

    /// <summary>
    /// With 25 agents and an allowance of 10 paths per frame, 10 are planned at once, 20 have paths
    /// after one step and all 25 after the second. SetDestination returns true for the queued ones
    /// too, so callers must look at PathPending to learn whether a path exists yet.
    /// </summary>
    [Fact]
    public void A_crowd_that_asks_for_paths_in_one_frame_is_planned_over_the_next_frames_within_the_allowance()
    {
        NavMeshAgent first = PlaceAgent(TestLevels.Bake(TestLevels.Floor(40f, 40f)), new Vector3(-15f, 0f, -15f));
        _host.World.Navigation.PathsPerFrame = 10;
        var crowd = new List<NavMeshAgent> { first };
        for (int i = 1; i < 25; i++)
            crowd.Add(AddAgent($"Enemy {i}", new Vector3(-15f + i, 0f, -15f)));
        _host.Step();

        foreach (NavMeshAgent agent in crowd)
            Assert.True(agent.SetDestination(new Vector3(10f, 0f, 10f)));

        Assert.Equal(10, crowd.Count(a => a.HasPath));
        // An agent either has its path or is waiting for it, never both and never neither.
        Assert.All(crowd, a => Assert.NotEqual(a.HasPath, a.PathPending));
        _host.Step();
        Assert.Equal(20, crowd.Count(a => a.HasPath));
        _host.Step();
        Assert.All(crowd, a => Assert.True(a.HasPath && !a.PathPending));
        Assert.All(crowd, a => Assert.Equal(NavMeshPathStatus.PathComplete, a.PathStatus));
    }

    /// <summary>
    /// The high acceleration brings the agent to full speed almost at once, so distance is close to
    /// speed times time: 2 m/s for 2 seconds gives about 4 m from the start at -15. Walking along
    /// +X means a yaw of 90 degrees, which at 90 degrees a second takes about one second.
    /// </summary>
    [Fact]
    public void An_agent_walks_at_its_speed_and_turns_toward_where_it_walks()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(40f, 40f)), new Vector3(-15f, 0f, 0f), a =>
        {
            a.Speed = 2f;
            a.Acceleration = 100f;
            a.AngularSpeed = 90f;
        });
        agent.SetDestination(new Vector3(15f, 0f, 0f));

        _host.Step();
        float yawAfterOneFrame = agent.Transform.EulerAngles.Y;
        _host.Advance(2.0);

        Assert.InRange(yawAfterOneFrame, 1.4f, 1.6f); // 90 degrees a second, one 60th of a second
        Assert.Equal(2f, agent.Velocity.Length(), 0.01f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 0.5f);
        Assert.InRange(agent.Transform.Position.X, -15f + 3.9f, -15f + 4.1f);
    }

    [Fact]
    public void An_agent_goes_around_a_wall_and_never_through_it()
    {
        // A wall across the floor with a gap at its east end.
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), TestLevels.Block(-10f, -0.25f, 6f, 0.25f));
        NavMeshAgent agent = PlaceAgent(mesh, new Vector3(-4f, 0f, -5f));
        var destination = new Vector3(-4f, 0f, 5f);
        agent.SetDestination(destination);

        // The smallest gap is gathered inside the wait condition, which sees the agent's position
        // as the walk goes on. Checking only at the end would miss a corner cut on the way.
        float closest = float.PositiveInfinity;
        bool arrived = _host.StepUntil(() =>
        {
            closest = MathF.Min(closest, TestLevels.FlatDistanceToBlock(agent.Transform.Position, -10f, -0.25f, 6f, 0.25f));
            return Vector3.Distance(agent.Transform.Position, destination) < 0.05f;
        }, maxFrames: 900);

        Assert.True(arrived);
        // Half a metre is the radius by which the mesh is kept back from walls; the extra
        // centimetre absorbs rounding.
        Assert.True(closest >= 0.5f - 0.01f, $"came within {closest} m of the wall");
    }

    [Fact]
    public void An_agent_sent_past_a_ledge_stops_at_the_edge_of_its_platform()
    {
        // A platform 1 m up, out of step reach of the floor around it.
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), TestLevels.Block(-3f, -3f, 3f, 3f, 1f));
        NavMeshAgent agent = PlaceAgent(mesh, new Vector3(0f, 1f, 0f));

        agent.SetDestination(new Vector3(8f, 0f, 0f));
        float lowest = float.PositiveInfinity;
        // The condition returns false on purpose so that the full 300 frames run and a late fall
        // from the edge would still show in the lowest height.
        _host.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, agent.Transform.Position.Y);
            return false;
        }, maxFrames: 300);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.Equal(1f, lowest, 0.01f);
        // The platform ends at x = 3, and taking off the 0.5 m radius leaves 2.5 as the last
        // walkable point. The target at x = 8 is out of reach, so the path is partial and the
        // agent waits near that edge.
        Assert.InRange(agent.Transform.Position.X, 2.2f, 2.5f + 0.01f);
    }

    /// <summary>
    /// Four agents are given the same point, which they cannot share. After eight seconds the six
    /// pairs are measured, ignoring height, and 0.9 m allows a little squeezing while they crowd
    /// round the target.
    /// </summary>
    [Fact]
    public void Agents_sent_to_one_spot_keep_apart()
    {
        var agents = new List<NavMeshAgent>();
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            for (int i = 0; i < 4; i++)
                agents.Add(AddAgent("Enemy" + i, new Vector3(-6f + i, 0f, -6f)));
        });
        _host.Step();
        foreach (NavMeshAgent agent in agents)
            agent.SetDestination(new Vector3(3f, 0f, 3f));

        _host.Advance(8.0);

        for (int i = 0; i < agents.Count; i++)
        {
            for (int j = i + 1; j < agents.Count; j++)
            {
                float apart = Vector2.Distance(Flat(agents[i].Transform.Position), Flat(agents[j].Transform.Position));
                Assert.True(apart >= 0.9f, $"agents {i} and {j} are {apart} m apart");
            }
        }
    }

    /// <summary>
    /// No destination is set, so whatever separation appears comes from agents standing still. The
    /// rows start 0.4 m, about 0.28 m and 0 m apart. In the last one the offset between the two has
    /// no direction, so pushing along it alone could not part them.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 2.2f, 0f, 0f)] // either side of a line between the cells agents are filed in
    [InlineData(-0.1f, 0.1f, -0.1f, 0.1f)] // diagonally across a corner of four cells
    [InlineData(3f, 3f, 3f, 3f)] // on one spot
    public void Standing_agents_that_overlap_push_apart_wherever_they_stand(float x1, float x2, float z1, float z2)
    {
        NavMeshAgent first = null!, second = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            first = AddAgent("First", new Vector3(x1, 0f, z1));
            second = AddAgent("Second", new Vector3(x2, 0f, z2));
        });

        _host.Step(60);

        float apart = Vector2.Distance(Flat(first.Transform.Position), Flat(second.Transform.Position));
        Assert.True(apart >= 0.95f, $"the agents are {apart} m apart");
    }

    /// <summary>
    /// The copy is made far away at (-6, -6), while the original stays at (1.2, 0.2). If copying an
    /// agent took over or removed the original's place among the known agents, the newcomer would
    /// find nobody near it.
    /// </summary>
    [Fact]
    public void A_copy_of_a_standing_agent_leaves_the_original_in_the_way_of_others()
    {
        NavMeshAgent original = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            AddAgent("Neighbour", new Vector3(0.2f, 0f, 0.2f));
            original = AddAgent("Original", new Vector3(1.2f, 0f, 0.2f));
        });
        _host.Step();
        EngineObject.Instantiate(original.SceneObject, new Vector3(-6f, 0f, -6f), Quaternion.Identity);
        _host.Step();

        // It starts about 0.81 m from the original, close enough to be pushed.
        NavMeshAgent newcomer = AddAgent("Newcomer", new Vector3(1.3f, 0f, 1f));
        _host.Step(60);

        // Both give way: the newcomer still sees the original.
        Assert.True(Vector2.Distance(Flat(newcomer.Transform.Position), Flat(original.Transform.Position)) >= 0.95f);
        // The distance check alone would also pass if the original did all the moving, so the
        // newcomer must have shifted as well.
        Assert.True(Vector2.Distance(Flat(newcomer.Transform.Position), new Vector2(1.3f, 1f)) > 0.05f, $"the newcomer stood still at {newcomer.Transform.Position}");
    }

    [Fact]
    public void A_disabled_agent_is_no_obstacle()
    {
        NavMeshAgent first = null!, second = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            first = AddAgent("First", new Vector3(0f, 0f, 0f));
            second = AddAgent("Second", new Vector3(3f, 0f, 0f));
        });
        _host.Step();
        // Disabled before the warp, so the two share one spot without the second ever counting as
        // a neighbour. Exact equality below means not even a slight push is allowed.
        second.Enabled = false;
        first.Warp(second.Transform.Position);
        Vector3 before = first.Transform.Position;

        _host.Step(10);

        Assert.Equal(before, first.Transform.Position);
    }

    /// <summary>
    /// RefreshPath reuses the path object it is given and may keep its contents when the ends have
    /// barely moved. The shift to (6.05, -6.05) is about 0.07 m, so the last corner stays exactly
    /// as it was. Larger moves must be planned again, with the status going from complete to
    /// partial and back as the target changes island.
    /// </summary>
    [Fact]
    public void A_refreshed_path_is_kept_while_the_ends_stay_put_and_its_status_follows_the_target_across_a_wall()
    {
        // Walled off: z < -0.25 and z > 0.25 are two islands.
        NavMeshAgent agent = PlaceAgent(TestLevels.WalledOff(), new Vector3(-6f, 0f, -6f));
        var path = new NavMeshPath();

        Assert.True(agent.RefreshPath(new Vector3(6f, 0f, -6f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Vector3 end = path.GetCorner(path.CornerCount - 1);
        agent.RefreshPath(new Vector3(6.05f, 0f, -6.05f), path);
        Assert.Equal(end, path.GetCorner(path.CornerCount - 1));

        agent.RefreshPath(new Vector3(6f, 0f, 6f), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // This target lies far beyond the floor, on the other side of the wall; the path is still
        // given as partial.
        agent.RefreshPath(new Vector3(-6f, 0f, 30f), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        agent.RefreshPath(new Vector3(6f, 0f, -6f), path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // A path computed in full in between is not taken for a refreshed one.
        agent.CalculatePath(new Vector3(6f, 0f, 6f), path);
        agent.RefreshPath(new Vector3(6f, 0f, -6f), path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    /// <summary>
    /// Both calls report failure through their return value and a logged warning, not an exception,
    /// and 30 frames later the agent has neither path nor movement.
    /// </summary>
    [Fact]
    public void A_disabled_agent_given_a_destination_does_nothing()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.Enabled = false;

        Assert.False(agent.SetDestination(new Vector3(6f, 0f, 0f)));
        Assert.False(agent.CalculatePath(new Vector3(6f, 0f, 0f), new NavMeshPath()));
        _host.Step(30);

        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-6f, 0f, 0f), agent.Transform.Position);
        Assert.True(_host.Log.Contains("the agent is disabled", LogLevel.Warning));
    }

    [Fact]
    public void A_destination_that_is_not_a_finite_point_is_refused_and_the_old_path_kept()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        // The setter logs an error and keeps the former value, here the default 3.5, so an
        // infinite speed cannot reach the position.
        agent.Speed = float.PositiveInfinity;
        _host.Step(10);

        Assert.True(_host.Log.Contains("is not a finite position", LogLevel.Error));
        Assert.True(_host.Log.Contains("NavMeshAgent.Speed", LogLevel.Error));
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(new Vector3(6f, 0f, 0f), agent.Destination);
        // Having moved past -6 shows the first destination is still being followed after the
        // refused one.
        Assert.True(Vec3.IsFinite(agent.Transform.Position) && agent.Transform.Position.X > -6f);
    }

    [Fact]
    public void An_agent_without_a_mesh_refuses_destinations_without_crashing()
    {
        NavMeshAgent agent = PlaceAgent(null!, new Vector3(1f, 0f, 1f));

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        _host.Step(5);

        Assert.False(agent.IsOnNavMesh);
        Assert.True(_host.Log.Contains("no navigation mesh is active", LogLevel.Warning));
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_moves_on_when_released()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        // Set before any frame has run with the destination, so the held position must equal the
        // start exactly, with no first step of drift.
        agent.IsStopped = true;
        _host.Step(30);
        Vector3 held = agent.Transform.Position;

        agent.IsStopped = false;
        _host.Step(30);

        Assert.Equal(new Vector3(-6f, 0f, 0f), held);
        Assert.True(agent.HasPath);
        Assert.True(agent.Transform.Position.X > -6f);
    }

    [Fact]
    public void Warp_moves_the_agent_at_once_and_drops_its_path()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        Assert.True(agent.Warp(new Vector3(2f, 0f, 4f)));
        // The floor ends at z = 10, so this point has no mesh near it. The refused warp must leave
        // the agent where the first one put it.
        Assert.False(agent.Warp(new Vector3(2f, 0f, 40f)));

        Assert.Equal(new Vector3(2f, 0f, 4f), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void The_agent_follows_its_object_when_something_else_moves_it()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.Transform.Position = new Vector3(4f, 0f, 4f);

        // No frame runs between the move and this call, so the agent has to read its object's
        // current position when planning and not one remembered from the last step.
        Assert.True(agent.SetDestination(new Vector3(4f, 0f, -4f)));

        Assert.True(Vector3.Distance(agent.Path.Corners[0], new Vector3(4f, 0f, 4f)) < 0.01f);
    }

    [Theory]
    [InlineData(-4f, NavMeshPathStatus.PathComplete)]
    [InlineData(5f, NavMeshPathStatus.PathPartial)]
    public void An_agent_tells_a_reachable_target_from_a_walled_off_one(float targetZ, NavMeshPathStatus expected)
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.WalledOff(), new Vector3(-3f, 0f, -6f));
        var path = new NavMeshPath();

        Assert.True(agent.CalculatePath(new Vector3(4f, 0f, targetZ), path));

        Assert.Equal(expected, path.Status);
        // CalculatePath only answers the question in the caller's path object; the agent itself
        // gets nothing to follow.
        Assert.False(agent.HasPath);
    }

    /// <summary>
    /// The target moves 0.05 m a frame, or 3 m/s, a little slower than the agent's default 3.5 m/s.
    /// It halts after frame 239, and the destination sent again at frame 240, a multiple of 12, is
    /// its final place. The remaining frames let the agent close in.
    /// </summary>
    [Fact]
    public void A_chasing_agent_whose_destination_is_refreshed_ends_within_its_stopping_distance_of_a_moving_target()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.FloorWithPillar(), new Vector3(-7f, 0f, -7f), a => a.StoppingDistance = 1.5f);
        var target = new Vector3(7f, 0f, 0f);

        for (int frame = 0; frame < 600; frame++)
        {
            if (frame < 240)
                target = new Vector3(7f, 0f, -6f + frame * 0.05f);
            if (frame % 12 == 0)
                agent.SetDestination(target);
            _host.Step();
            // Checked after each step, since replanning every 12 frames could send the agent
            // across a corner of the pillar at any of them.
            Assert.True(TestLevels.FlatDistanceToBlock(agent.Transform.Position, -2f, -2f, 2f, 2f) >= 0.49f);
        }

        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 1.3f, 1.52f);
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_on_its_surface()
    {
        var soup = new TriangleSoup();
        soup.AddBox(TestLevels.Floor(20f, 20f));
        soup.AddBox(TestLevels.Block(-2f, 6f, 2f, 10f, 2f));
        int a = soup.AddVertex(new Vector3(-2f, 0f, 2f)), b = soup.AddVertex(new Vector3(-2f, 2f, 6f));
        int c = soup.AddVertex(new Vector3(2f, 2f, 6f)), d = soup.AddVertex(new Vector3(2f, 0f, 2f));
        soup.AddTriangle(a, b, c);
        // These two triangles form the ramp, wound so that their normals point up. It climbs from
        // the floor at z = 2 to the top of the block at z = 6.
        soup.AddTriangle(a, c, d);
        NavMeshAgent agent = PlaceAgent(NavMeshBuilder.Build(soup, TestLevels.Settings), new Vector3(0f, 0f, -4f));
        agent.SetDestination(new Vector3(0f, 2f, 8f));

        float worstOffSurface = 0f;
        _host.StepUntil(() =>
        {
            Vector3 p = agent.Transform.Position;
            // Height of the true surface under the agent: 0 before the ramp, 2 past it and half a
            // metre per metre between, so z = 4 gives 1.
            float surface = p.Z <= 2f ? 0f : p.Z >= 6f ? 2f : (p.Z - 2f) * 0.5f;
            worstOffSurface = MathF.Max(worstOffSurface, MathF.Abs(p.Y - surface));
            return false;
        }, maxFrames: 400);

        Assert.True(worstOffSurface < 0.15f, $"the agent was {worstOffSurface} m off the ramp");
        Assert.Equal(new Vector3(0f, 2f, 8f), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_enabled_again_takes_destinations_again()
    {
        NavMeshAgent agent = PlaceAgent(TestLevels.Bake(TestLevels.Floor(20f, 20f)), new Vector3(-6f, 0f, 0f));
        agent.Enabled = false;
        agent.Transform.Position = new Vector3(-6f, 0f, 3f); // moved as a body while the agent was off

        // Enabling must pick up the object's new position at once, because the destination is set
        // before another frame runs.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 3f)));
        _host.Advance(4.0);

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 3f)) < 0.05f);
    }

    [Fact]
    public void A_destroyed_agent_leaves_the_world_and_others_walk_on()
    {
        NavMeshAgent walker = null!, doomed = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            walker = AddAgent("Walker", new Vector3(-6f, 0f, 0f));
            doomed = AddAgent("Doomed", new Vector3(-5f, 0f, 0f));
        });
        _host.Step();
        walker.SetDestination(new Vector3(6f, 0f, 0f));

        // The doomed agent stands one metre ahead on the walker's line and is destroyed after the
        // walker got its path. Five seconds is ample for 12 m at 3.5 m/s.
        EngineObject.Destroy(doomed.SceneObject);
        _host.Advance(5.0);

        Assert.DoesNotContain(doomed, _host.World.Navigation.Agents);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(6f, 0f, 0f)) < 0.05f);
    }

    /// <summary>
    /// Drops the height, so separation is measured on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
