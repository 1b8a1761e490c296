#!/usr/bin/env bash
# Builds everything and runs every test: the headless suite, then the window tests under a virtual
# X server. The last line is always "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
export DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

passed=0
failed=0
finish() {
    echo "$passed passed, $failed failed"
    [ "$failed" -eq 0 ]
    exit $?
}

# The window tests need an X display. Without one, use Xvfb, installing it when we may.
need_xvfb=0
if [ -z "${DISPLAY:-}" ]; then
    need_xvfb=1
    if ! command -v xvfb-run >/dev/null 2>&1; then
        if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
            echo "Installing xvfb for the window tests..."
            (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
                || echo "Could not install xvfb; the window tests will be skipped."
        else
            echo "xvfb-run is missing and cannot be installed here; the window tests will be skipped."
        fi
    fi
fi

if ! dotnet build Organica.sln -c Release -warnaserror -nologo -v q; then
    echo "Build failed."
    failed=1
    finish
fi

# Reads "Failed: N, Passed: N" from dotnet test's summary lines and adds them up.
count() {
    local log=$1 line
    line=$(grep -E '(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+' "$log" || true)
    if [ -z "$line" ]; then
        failed=$((failed + 1))
        return
    fi
    # A test host that crashed reports only the tests it finished, all passed: the run still failed.
    if grep -q -E 'Test Run Aborted|The active test run was aborted' "$log"; then
        echo "A test host crashed; the tests it had not run yet count as one failure."
        failed=$((failed + 1))
    fi
    while read -r l; do
        f=$(sed -E 's/.*Failed: +([0-9]+),.*/\1/' <<<"$l")
        p=$(sed -E 's/.*Passed: +([0-9]+),.*/\1/' <<<"$l")
        passed=$((passed + p))
        failed=$((failed + f))
    done <<<"$line"
}

log=$(mktemp)
dotnet test tests/Organica.Tests/Organica.Tests.csproj -c Release --no-build -nologo 2>&1 | tee "$log"
count "$log"

if [ "$need_xvfb" -eq 1 ]; then
    if command -v xvfb-run >/dev/null 2>&1; then
        # A bare Xvfb resets itself whenever its last client leaves and refuses connections while it
        # does; the window tests start and end many game processes in turn, so it must not reset.
        xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" \
            dotnet test tests/Organica.WindowTests/Organica.WindowTests.csproj -c Release --no-build -nologo 2>&1 | tee "$log"
        count "$log"
    fi
else
    dotnet test tests/Organica.WindowTests/Organica.WindowTests.csproj -c Release --no-build -nologo 2>&1 | tee "$log"
    count "$log"
fi
rm -f "$log"
finish
