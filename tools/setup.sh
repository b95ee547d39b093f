# What ./run, ./test and ./dev share: system packages and the build. Sourced, with $root set to the project's folder.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(
    libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libfontconfig1
    fonts-comfortaa fonts-quicksand fonts-mplus fonts-noto-core fonts-noto-cjk
)
test_packages=(xvfb xdotool)

# Installs whichever of the named packages are missing. Other systems than Debian's bring their own.
install_missing() {
    command -v apt-get >/dev/null || return 0

    local installed package missing=() as_root=()
    installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qx "installed $package" <<<"$installed" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    echo "Installing ${missing[*]}" >&2
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2 &&
        "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2 ||
        echo "They could not be installed; going on without them." >&2
}

# Builds a project, unless no source has changed since its last build, and hands over to it.
# The verb is "build", or "publish" to compile ahead of time as well, which takes longer and makes the program start sooner.
build_and_run() {
    local verb=$1 project=$2 program=$3
    shift 3

    local kind=bin last_build log
    [[ $verb == build ]] || kind=publish
    local output="$root/artifacts/$kind/$(basename "$project")/release"
    last_build=$(ls -t "$output"/Plasmo*.dll "$output/.built" 2>/dev/null | sed -n 1p || true)
    if [[ -z $last_build || -n $(find "$root/src" "$root/tools" "$root"/*.props -newer "$last_build" -print -quit) ]]; then
        log=$(dotnet "$verb" "$root/$project" -c Release -v q -p:StaysInSourceTree=true 2>&1) || { echo "$log" >&2; exit 1; }
        touch "$output/.built"
    fi
    exec dotnet "$output/$program.dll" "$@"
}
