/*
 * Tells the engines apart, which decides write locking, migration scripts and rank storage.
 */
namespace Golzan.Backend.Storage;

public enum DatabaseEngine
{
    Sqlite,
    Postgres,
}
