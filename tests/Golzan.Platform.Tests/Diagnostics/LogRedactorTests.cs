using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Tests.Diagnostics;

[Collection(GlobalStateCollection.Name)]
public sealed class LogRedactorTests : IDisposable
{
    public LogRedactorTests()
    {
        LogRedactor.ClearSecrets();
    }

    public void Dispose()
    {
        LogRedactor.ClearSecrets();
    }

    public static TheoryData<string, string> Redacted => new()
    {
        // Request and response bodies.
        {
            """POST /v1/login body={"token":"a1b2c3d4e5f6","name":"Reza"}""",
            """POST /v1/login body={"token":"[token]","name":"Reza"}"""
        },
        {
            """{"googleIdToken": "ya29.A0ARrdaM-opaque_value", "device": "desktop"}""",
            """{"googleIdToken": "[token]", "device": "desktop"}"""
        },
        {
            """{"id_token":"opaque-1","idToken":"opaque-2","Authorization":"Bearer opaque-3"}""",
            """{"id_token":"[token]","idToken":"[token]","Authorization":"[token]"}"""
        },
        {
            """Server error: {\"token\":\"a1b2c3\",\"ok\":true}""",
            """Server error: {\"token\":\"[token]\",\"ok\":true}"""
        },

        // A header dump: each credential header loses its whole value, the other headers stay.
        {
            "Request headers:\nAuthorization: Bearer a1b2c3d4\nAccept: application/json\ntoken: f00ba4\nUser-Agent: Golzan/0.1",
            "Request headers:\nAuthorization: [token]\nAccept: application/json\ntoken: [token]\nUser-Agent: Golzan/0.1"
        },
        { "login ok, token: a1b2c3", "login ok, token: [token]" },
        {
            """{"error":"Authorization: Basic cmV6YTpwYXNz","code":401}""",
            """{"error":"Authorization: [token]","code":401}"""
        },

        // Query strings.
        {
            "GET https://api.golzan.ir/v1/profile?token=a1b2c3d4&lang=fa failed: 401",
            "GET https://api.golzan.ir/v1/profile?token=[token]&lang=fa failed: 401"
        },
        { "callback?state=xyz&id_token=opaque123#done", "callback?state=xyz&id_token=[token]#done" },

        // JWTs and bearer credentials wherever they stand.
        {
            "Google answered eyJhbGciOiJSUzI1NiJ9.eyJzdWIiOiIxMjMifQ.c2lnbmF0dXJl-_x for the sign-in",
            "Google answered [token] for the sign-in"
        },
        { "unsigned eyJhbGciOiJub25lIn0.eyJzdWIiOiIxIn0. seen", "unsigned [token] seen" },
        { "retrying with Bearer a1b2c3d4e5/+x==", "retrying with Bearer [token]" },

        // E-mail addresses, including inside Persian text and percent-encoded in a URL.
        { "کاربر reza.ahmadi+golzan@gmail.com وارد شد", "کاربر [email] وارد شد" },
        { "ایمیل: (sara_k@mail.example.ir)، تأیید نشده", "ایمیل: ([email])، تأیید نشده" },
        { "GET /v1/lookup?email=reza%40example.ir&x=1", "GET /v1/lookup?email=[email]&x=1" },
    };

    [Theory]
    [MemberData(nameof(Redacted))]
    public void CredentialsAndAddressesAreReplaced(string line, string expected)
    {
        string redacted = LogRedactor.Redact(line);

        Assert.Equal(expected, redacted);
        Assert.Equal(expected, LogRedactor.Redact(redacted));
    }

    [Theory]
    [InlineData("tokens left: 3")]
    [InlineData("token count = 3, tokenizer: ready")]
    [InlineData("Refreshing the login token cache")]
    [InlineData("""{"tokens": 3, "tokenCount": 2, "token": null}""")]
    [InlineData("Match 3-2, 45000 spectators, ball speed 31.5 m/s, build 1.2.3")]
    [InlineData("connected to reza@localhost")]
    [InlineData("eyJust.kidding")]
    [InlineData("گل زدی! امتیاز: ۳ - ۲")]
    [InlineData("")]
    public void OrdinaryTextIsLeftAlone(string line)
    {
        Assert.Equal(line, LogRedactor.Redact(line));
    }

    [Fact]
    public void ARegisteredSecretIsReplacedInItsPlainUrlAndJsonForms()
    {
        LogRedactor.AddSecret("s3cr3t+/=");

        string redacted = LogRedactor.Redact("""saved s3cr3t+/=; sent ?t=s3cr3t%2B%2F%3D; body {"t":"s3cr3t\u002B/="}; xs3cr3t+/=x""");

        Assert.Equal("""saved [secret]; sent ?t=[secret]; body {"t":"[secret]"}; x[secret]x""", redacted);
    }

    [Fact]
    public void ALongerSecretContainingAShorterOneIsReplacedWhole()
    {
        LogRedactor.AddSecret("abc123");
        LogRedactor.AddSecret("abc123-refresh");

        Assert.Equal("got [secret] then [secret]", LogRedactor.Redact("got abc123-refresh then abc123"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankSecretsAreIgnored(string blank)
    {
        LogRedactor.AddSecret(blank);

        Assert.Equal("score 3 - 2", LogRedactor.Redact("score 3 - 2"));
    }
}
