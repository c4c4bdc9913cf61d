/*
 * Names the Google account's verified e-mail address after a Google login.
 */
namespace Golzan.Backend.Answers;

public sealed record LoginUser(string Email);
