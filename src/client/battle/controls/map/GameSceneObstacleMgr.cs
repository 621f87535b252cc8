namespace GameLogic;

/// <summary>The ground shapes of the buildings that a hero cannot stand in; pushes a move target out of them.</summary>
public sealed partial class GameSceneObstacleMgr
{
    private List<ObstacleInfo>? obstacleList = [];
    private float hostHeroRad;

    public void AddColliderEntity(GameEntityAgent agent)
    {
        if (agent is not BuildingAgent { isCollider: true } or SceneForbiddenAgent)
            return;

        var position = agent.Transform.Position;
        switch (DBManager.Building?.getRow(agent.EntityDataPropID)?.ModelRadius)
        {
            case [> 0 and var radius]:
                obstacleList?.Add(new ObstacleInfo(agent.EntityID, position, radius));
                break;
            case [> 0 and var width, > 0 and var depth]:
                obstacleList?.Add(new ObstacleInfo(agent.EntityID, position, width, depth));
                break;
        }
    }

    public void RemoveColliderEntity(int entityId)
    {
        for (int i = 0; i < obstacleList?.Count; i++)
        {
            if (obstacleList[i].entityId != entityId)
                continue;
            obstacleList.RemoveAt(i);
            return;
        }
    }

    /// <summary>Pushes a point out of the first obstacle that holds it, and answers whether there was one.</summary>
    public bool GetPointOutofObstacles(Vector3 tPos, out Vector3 mPos)
    {
        mPos = tPos;
        if (obstacleList is null)
            return false;
        if (hostHeroRad == 0)
            MakeRoomForHostHero(obstacleList);

        foreach (var obstacle in obstacleList)
        {
            if (obstacle.GetPointOutofMe(tPos, out mPos))
                return true;
        }

        return false;
    }

    /// <summary>Ends the manager's life: nothing can be added afterwards.</summary>
    public void Clear() => obstacleList = null;

    /// <summary>Happens once, so obstacles that come later keep their own size.</summary>
    private void MakeRoomForHostHero(List<ObstacleInfo> obstacles)
    {
        var hero = BattleControls.Campaign?.HostHero;
        if (hero == null || DBManager.Hero?.getRow(hero.EntityDataPropID) is not { ModelRadius: > 0 } row)
            return;

        hostHeroRad = row.ModelRadius;
        foreach (var obstacle in obstacles)
            obstacle.SetHostHeroRadius(hostHeroRad);
    }
}
