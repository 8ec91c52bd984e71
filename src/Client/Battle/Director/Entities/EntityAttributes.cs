namespace Marchward.Client.Battle.Director.Entities;

/// <summary>Short ways for a creator to fill an entity's bag, and for the entity to read what must be there.</summary>
internal static class EntityAttributes
{
    extension(BattleEntity entity)
    {
        public void Add(string key, object value) => entity.EntityAttr.AddAttr(
            key, value switch { int => VarType.Int, long => VarType.Int64, _ => VarType.Object }, value);

        public int GetInt(string key) => entity[key]!.IntVal;

        public T Get<T>(string key) => (T)entity[key]!.ObjectVal!;
    }
}
