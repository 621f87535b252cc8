/*
 * Computes a crowd step in the manner of smoothed-particle hydrodynamics: neighbours give a
 * density, density and relative velocity give forces, and these with a pull towards the target
 * give a velocity and a new position. Prepare must fill the job before Run starts it. Workers only
 * read the shared records and the map's cells, and each index writes just its own outcome, so the
 * result does not depend on their order and only the spare lists need a lock. The records
 * themselves stay untouched; the new ones wait in the outcomes.
 */
namespace GameLogic;

public sealed partial class UnitsBehaviour
{
    /// <summary>
    /// One step of the separation over a copy of the records. The behaviour keeps one job and refills it before each
    /// step, which only ever runs once the previous one has completed.
    /// </summary>
    private sealed class UnitJob
    {
        private readonly UnitsBehaviour owner;
        private MapMgr map = null!;
        private UnitData[] unitDatas = [];
        private Outcome[] outcomes = [];
        private float _deltaTime;
        /// <summary>
        /// As used below: X scales pressure, Y is the density at which pressure is zero, Z scales
        /// viscosity and W the pull towards the target.
        /// </summary>
        private Vector4 _params;
        private float cellSize;
        private float maxDoubleRadius;
        private Vector4 mapEdge;
        private int count;

        /// <summary>
        /// The lists of neighbour candidates, each lent to one worker for the records that it takes in a step. They are
        /// the job's rather than each thread's: the pool's threads come and go in play, and one new to the job would make
        /// its list afresh in a steady step.
        /// </summary>
        private readonly Stack<List<int>> spareCandidates = new();

        /// <summary>Runs <see cref="Execute(int, List{int})"/> for every record, on the workers.</summary>
        public readonly Action Run;

        /// <summary>
        /// These delegates are created once in the constructor, so a step does not allocate them
        /// again.
        /// </summary>
        private readonly Func<List<int>> lendCandidates;
        private readonly Func<int, ParallelLoopState, List<int>, List<int>> execute;
        private readonly Action<List<int>> takeBackCandidates;

        public UnitJob(UnitsBehaviour owner)
        {
            this.owner = owner;
            (lendCandidates, execute, takeBackCandidates) = (LendCandidates, Execute, TakeBackCandidates);
            // The lambda reads count when it runs, not when it is built, so one Run serves each
            // refill.
            Run = () => Parallel.For(0, count, lendCandidates, execute, takeBackCandidates);
        }

        /// <summary>Takes the map's settings and the records as they stand for the step about to run.</summary>
        public void Prepare(MapMgr map, UnitData[] unitDatas, int count, Outcome[] outcomes, float deltaTime)
        {
            (this.map, this.unitDatas, this.count, this.outcomes, _deltaTime) = (
                map,
                unitDatas,
                count,
                outcomes,
                deltaTime
            );
            (_params, cellSize, maxDoubleRadius, mapEdge) = (
                owner._params,
                map.cellSize,
                map.maxDoubleRadius,
                map.mapEdge
            );
        }

        private List<int> LendCandidates()
        {
            // Parallel.For may start and finish several workers at once, and Stack is not
            // thread-safe.
            lock (spareCandidates)
                return spareCandidates.Count > 0 ? spareCandidates.Pop() : [];
        }

        private void TakeBackCandidates(List<int> near)
        {
            lock (spareCandidates)
                spareCandidates.Push(near);
        }

        /// <summary>
        /// Hands the list back because Parallel.For passes the returned value to the same worker's
        /// next index.
        /// </summary>
        private List<int> Execute(int index, ParallelLoopState _, List<int> near)
        {
            Execute(index, near);
            return near;
        }

        private void Execute(int index, List<int> near)
        {
            // A struct copy: the changes below reach the outcome only, and other workers still see
            // this unit as it stood before the step.
            var self = unitDatas[index];
            CollectCandidates(index, self, near);
            if (self.isDeath)
            {
                // The default outcome has IsStepped false, which marks the record as not moved.
                outcomes[index] = default;
                return;
            }

            // The unit is its own candidate, so with a positive radius and mass the density is
            // above zero; the divisions by density below rely on that.
            var (density, neighbours) = DensityAt(self, near);
            var (pressure, viscosity) = ForcesOn(index, self, density, near);
            float speed = RampedSpeed(self, neighbours);
            var heading = UnitOrZero(self.moveTarget - self.CurrPos);
            // Multiplied by density here and divided by it below, so crowding does not weaken the
            // pull itself.
            var pull = _params.W * density * speed * heading;
            var force = 0.5f * pressure + 0.5f * viscosity + pull;
            var velocity = force * ForceToVelocity / density * VelocityScale;
            // Damps the velocity when the net force points against the pull or at right angles to
            // it, and also when there is no pull because the unit is at its target.
            if (owner.backForceRatio < 1 && Vector3.Dot(pull, force) <= 0)
                velocity *= owner.backForceRatio;
            // A static unit still weighs on its neighbours' density and forces; only its own
            // velocity is dropped. It still passes through Bounded.
            if (self.IsStatic)
                (velocity, self.isSlow) = (Vector3.Zero, false);
            // Caps the speed at moveSpeed, so a unit whose moveSpeed is zero is not pushed by
            // others either.
            if (velocity.X * velocity.X + velocity.Z * velocity.Z > self.moveSpeed * self.moveSpeed)
                velocity = self.moveSpeed * UnitOrZero(velocity);

            // Measured before CurrPos changes, so WasNearTarget describes the start of the step.
            float nearSquared = GroundDistanceSquared(self.CurrPos, self.moveTarget);
            self.CurrPos = Bounded(
                new Vector3(self.CurrPos.X + velocity.X * _deltaTime, 0, self.CurrPos.Z + velocity.Z * _deltaTime)
            );
            self.velocity = velocity;
            // Stores the ramped speed rather than the length of the velocity, so being pushed does
            // not disturb the next step's ramp.
            self.moveSpeedCur = speed;
            outcomes[index] = new Outcome
            {
                IsStepped = true,
                Record = self,
                Heading = heading,
                WasNearTarget = nearSquared < NearTargetSquared,
            };
        }

        /// <summary>
        /// Sums the poly6 kernel over the candidates closer than the two radii together. The count
        /// includes the unit itself. A lone unit of radius 0.5 and mass 400 has h = 1 and a density
        /// of about 627.
        /// </summary>
        private (float Density, int Count) DensityAt(UnitData self, List<int> near)
        {
            float density = 0;
            int count = 0;
            foreach (int other in near)
            {
                var neighbour = unitDatas[other];
                float h = self.ModelRadius + neighbour.ModelRadius;
                float distanceSquared = GroundDistanceSquared(self.CurrPos, neighbour.CurrPos);
                if (distanceSquared >= h * h)
                    continue;
                density +=
                    neighbour.mass * 315 / (SixtyFourPi * MathF.Pow(h, 9)) * MathF.Pow(h * h - distanceSquared, 3);
                count++;
            }

            return (density, count);
        }

        private (Vector3 Pressure, Vector3 Viscosity) ForcesOn(int index, UnitData self, float density, List<int> near)
        {
            Vector3 pressure = Vector3.Zero,
                viscosity = Vector3.Zero;
            // Signed: zero at a density of _params.Y, with opposite signs above and below it.
            float p = 2 * _params.X * (density - _params.Y);
            foreach (int other in near)
            {
                if (other == index)
                    continue;
                var neighbour = unitDatas[other];
                float h = self.ModelRadius + neighbour.ModelRadius;
                float distance = MathF.Sqrt(GroundDistanceSquared(self.CurrPos, neighbour.CurrPos));
                if (distance >= h)
                    continue;
                // Zero when both centres practically coincide, so such a pair adds no pressure.
                // Viscosity needs no direction and vanishes between units of equal velocity.
                var away = -UnitOrZero(neighbour.CurrPos - self.CurrPos);
                float kernel = 45 / (Pi * MathF.Pow(h, 6));
                pressure += neighbour.mass * p / (2 * density) * -kernel * (h - distance) * (h - distance) * away;
                viscosity +=
                    _params.Z
                    * neighbour.mass
                    * (neighbour.velocity - self.velocity)
                    / density
                    * kernel
                    * (h - distance);
            }

            return (pressure, viscosity);
        }

        /// <summary>
        /// Moves the current speed towards a desired one, which in a crowd depends on
        /// CollisionLevel: level 6 at minSpeedRatio 1 asks for 0.6 of moveSpeed. Slowing takes up
        /// to seven steps at once, and Max and Min prevent overshooting. From 5 towards 3 with a
        /// step of 0.1, the speed goes 4.3, 3.6, 3.
        /// </summary>
        private float RampedSpeed(UnitData self, int neighbours)
        {
            float desired =
                neighbours > CrowdSize
                    ? self.moveSpeed * self.CollisionLevel * 0.1f * owner.minSpeedRatio
                    : self.moveSpeed * owner.maxSpeedRatio;
            float step = self.accRatio * self.moveSpeed * _deltaTime;
            float speed = self.moveSpeedCur;
            if (speed > desired)
                return MathF.Max(desired, speed - 7 * step);
            return speed < desired ? MathF.Min(desired, speed + step * owner.accSpeedRatio) : speed;
        }

        /// <summary>The live records in the cells around this one that may touch it, itself included.</summary>
        private void CollectCandidates(int index, UnitData self, List<int> near)
        {
            // The list still holds the candidates of the worker's previous record.
            near.Clear();
            // Rounded up so that a pair at maxDoubleRadius is still reached. A radius of 5 with
            // cells of 1 searches 11 by 11 cells.
            int reach = (int)MathF.Ceiling(maxDoubleRadius / cellSize);
            var (cellX, cellZ) = GridHash.Cell(self.CurrPos, cellSize);
            for (int a = -reach; a <= reach; a++)
            {
                for (int b = -reach; b <= reach; b++)
                {
                    if (!map.cellDatas.TryGetValue(GridHash.Hash((cellX + a, cellZ + b)), out var cell))
                        continue;
                    foreach (int other in cell)
                    {
                        if (!unitDatas[other].isDeath && Interacts(index, self, other))
                            near.Add(other);
                    }
                }
            }
        }

        /// <summary>Units of different camps always meet; of one camp only those of the same layer.</summary>
        private bool Interacts(int index, UnitData self, int other)
        {
            // Comes before the layer tests so that even an UnReal unit counts itself and has a
            // density.
            if (other == index)
                return true;
            var neighbour = unitDatas[other];
            // This and the next test look from self's side only: an UnReal unit ignores others,
            // while they may still react to it.
            if (self.CollisionLayer == CppCollisionLayer.UnReal)
                return false;
            if (self.CollisionLevel == 0 && neighbour.CollisionLayer == CppCollisionLayer.PufferFish)
                return false;
            return self.CampId != neighbour.CampId || self.CollisionLayer == neighbour.CollisionLayer;
        }

        /// <summary>Kept just inside the usable region, when the map has one.</summary>
        private Vector3 Bounded(Vector3 position)
        {
            var (left, right, bottom, top) = (mapEdge.X, mapEdge.Y, mapEdge.Z, mapEdge.W);
            // An empty region, such as the all-zero edges of a missing map, sets no bounds.
            if (left >= right || bottom >= top)
                return position;
            // A position past an edge lands Inside short of it, while one exactly on the edge is
            // kept.
            float x =
                position.X < left ? left + Inside
                : position.X > right ? right - Inside
                : position.X;
            float z =
                position.Z < bottom ? bottom + Inside
                : position.Z > top ? top - Inside
                : position.Z;
            return new Vector3(x, 0, z);
        }

        /// <summary>
        /// Leaves out Y, since the pass works on the ground plane.
        /// </summary>
        private static float GroundDistanceSquared(Vector3 a, Vector3 b) =>
            (b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z);

        private static Vector3 UnitOrZero(Vector3 vector)
        {
            // The threshold avoids dividing by a length close to zero. (3, 0, 4) has the squared
            // length 25 and becomes (0.6, 0, 0.8).
            float lengthSquared = Vector3.Dot(vector, vector);
            return lengthSquared > SmallestDistanceSquared ? vector / MathF.Sqrt(lengthSquared) : Vector3.Zero;
        }
    }
}
